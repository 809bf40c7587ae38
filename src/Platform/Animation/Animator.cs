using RumbleTown.Platform.Physics;

namespace RumbleTown.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values, the current state and its
/// time, and takes transitions. It is evaluated once per frame after the late updates (then its pose drivers pose
/// the model). A disabled animator keeps its state, time and parameters and freezes the pose; parameters can still
/// be set while it is disabled and take effect when it is enabled again.
/// </summary>
public sealed class Animator : Component, IMotorAnimationSink
{
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<string> parameterNames = new();
    private readonly List<AnimatorParameterType> parameterTypes = new();
    private readonly List<float> parameterValues = new();
    private HashSet<string>? warned;
    private AnimatorController? controller;
    private AnimatorState? current;
    private AnimatorState? previous;
    private float stateTime;
    private float previousStateTime;
    private float blendDuration;
    private float blendElapsed;
    private float speed = 1f;

    /// <summary>Raised when a state is entered (by a transition, <see cref="Play"/> or a new controller), during animation evaluation or inside the call that caused it.</summary>
    public event Action<Animator, AnimatorState>? StateEntered;

    /// <summary>The definition played; setting it enters its default state and keeps the values of parameters it shares.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            Engine.CheckFrameThread("Animator.Controller");
            if (controller == value)
            {
                return;
            }

            controller = value;
            if (value is not null)
            {
                foreach (var p in value.Parameters)
                {
                    if (!parameterIndex.ContainsKey(p.Name))
                    {
                        AddParameter(p.Name, p.Type, p.DefaultValue);
                    }
                }
            }

            previous = null;
            current = null;
            if (value?.DefaultState is { } start)
            {
                Enter(start, 0f);
            }
        }
    }

    /// <summary>Playback speed, multiplying every state's own speed; 0 holds the pose while transitions are still tested.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            Engine.CheckFrameThread("Animator.Speed");
            speed = float.IsFinite(value) ? value : 0f;
        }
    }

    public AnimatorUpdateMode UpdateMode
    {
        get;
        set
        {
            Engine.CheckFrameThread("Animator.UpdateMode");
            field = value;
        }
    }

    public AnimatorState? CurrentState => current;

    /// <summary>The current state's name, or an empty string without a controller.</summary>
    public string CurrentStateName
    {
        get
        {
            Engine.CheckFrameThread("Animator.CurrentStateName");
            return current?.Name ?? string.Empty;
        }
    }

    /// <summary>Seconds the current state has played (state time, after speeds).</summary>
    public float StateTime => stateTime;

    /// <summary>Cycles of the current state played: 0.5 is half way through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime
    {
        get
        {
            Engine.CheckFrameThread("Animator.NormalizedTime");
            return current is null ? 0f : stateTime / current.Length;
        }
    }

    /// <summary>The state being blended out after a transition with a blend time, or null.</summary>
    public AnimatorState? PreviousState => previous;

    public float PreviousNormalizedTime
    {
        get
        {
            Engine.CheckFrameThread("Animator.PreviousNormalizedTime");
            return previous is null ? 0f : previousStateTime / previous.Length;
        }
    }

    /// <summary>How far the blend into the current state has come: 1 when no blend runs.</summary>
    public float BlendWeight
    {
        get
        {
            Engine.CheckFrameThread("Animator.BlendWeight");
            return previous is null || blendDuration <= 0f ? 1f : Math.Clamp(blendElapsed / blendDuration, 0f, 1f);
        }
    }

    public bool IsInTransition
    {
        get
        {
            Engine.CheckFrameThread("Animator.IsInTransition");
            return previous is not null;
        }
    }

    /// <summary>The frame in which the current state was entered.</summary>
    public long StateEnteredFrame { get; private set; }

    /// <summary>How many times a state was entered since this animator got its controller (restarts included).</summary>
    public int StateEnterCount { get; private set; }

    /// <summary>Animator seconds since it started playing (after its speed), for motions that run on regardless of state (breathing).</summary>
    public float LocalTime { get; private set; }

    /// <summary>Animator seconds of the last evaluation (after its speed); what pose drivers advance by.</summary>
    public float LastDeltaTime { get; private set; }

    public IReadOnlyList<string> ParameterNames => parameterNames;

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        Engine.CheckFrameThread("Animator.GetCurrentStateInfo");
        return current is null
                    ? new AnimatorStateInfo(string.Empty, string.Empty, AnimationMotion.None, 0f, 0f, false)
                    : new AnimatorStateInfo(current.Name, current.Tag, current.Motion, NormalizedTime, current.Length, current.Loop);
    }

    public bool IsInState(string name)
    {
        Engine.CheckFrameThread("Animator.IsInState");
        return current is not null && current.Name == name;
    }

    public bool HasState(string name)
    {
        Engine.CheckFrameThread("Animator.HasState");
        return controller?.FindState(name) is not null;
    }

    public bool HasParameter(string name)
    {
        Engine.CheckFrameThread("Animator.HasParameter");
        return parameterIndex.ContainsKey(name);
    }

    public AnimatorParameterType? GetParameterType(string name)
    {
        Engine.CheckFrameThread("Animator.GetParameterType");
        return parameterIndex.TryGetValue(name, out var i) ? parameterTypes[i] : null;
    }

    public void SetFloat(string name, float value)
    {
        Engine.CheckFrameThread("Animator.SetFloat");
        if (!float.IsFinite(value))
        {
            // A NaN would spread through every pose that reads the parameter.
            WarnOnce("nan:" + name, $"Animator on '{NameOrUnattached()}': parameter '{name}' was given {value}; the value is ignored.");
            return;
        }

        var i = Slot(name, AnimatorParameterType.Float);
        if (i >= 0)
        {
            parameterValues[i] = parameterTypes[i] == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
        }
    }

    /// <summary>Moves a float toward <paramref name="value"/>, reaching about 63% of the way in <paramref name="dampTime"/> seconds (smooth stick input).</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        Engine.CheckFrameThread("Animator.SetFloat");
        if (dampTime <= 0f || deltaTime <= 0f)
        {
            SetFloat(name, value);
            return;
        }

        var now = GetFloat(name);
        SetFloat(name, now + ((value - now) * (1f - MathF.Exp(-deltaTime / dampTime))));
    }

    public float GetFloat(string name)
    {
        Engine.CheckFrameThread("Animator.GetFloat");
        return Read(name);
    }

    public void SetInteger(string name, int value)
    {
        Engine.CheckFrameThread("Animator.SetInteger");
        var i = Slot(name, AnimatorParameterType.Int);
        if (i >= 0)
        {
            parameterValues[i] = value;
        }
    }

    public int GetInteger(string name)
    {
        Engine.CheckFrameThread("Animator.GetInteger");
        return (int)Read(name);
    }

    public void SetBool(string name, bool value)
    {
        Engine.CheckFrameThread("Animator.SetBool");
        var i = Slot(name, AnimatorParameterType.Bool);
        if (i >= 0)
        {
            parameterValues[i] = value ? 1f : 0f;
        }
    }

    public bool GetBool(string name)
    {
        Engine.CheckFrameThread("Animator.GetBool");
        return Read(name) != 0f;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires or <see cref="ResetTrigger"/> clears it.</summary>
    public void SetTrigger(string name)
    {
        Engine.CheckFrameThread("Animator.SetTrigger");
        var i = Slot(name, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            parameterValues[i] = 1f;
        }
    }

    public void ResetTrigger(string name)
    {
        Engine.CheckFrameThread("Animator.ResetTrigger");
        var i = Slot(name, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            parameterValues[i] = 0f;
        }
    }

    /// <summary>Whether a trigger (or bool) is set.</summary>
    public bool IsTriggerSet(string name)
    {
        Engine.CheckFrameThread("Animator.IsTriggerSet");
        return Read(name) != 0f;
    }

    /// <summary>
    /// Switches to <paramref name="state"/> at once, without a blend. Playing the state that already plays keeps it
    /// going unless <paramref name="normalizedTime"/> is given (0 restarts it). An unknown state is logged and ignored.
    /// </summary>
    public void Play(string state, float normalizedTime = float.NegativeInfinity)
    {
        Engine.CheckFrameThread("Animator.Play");
        Switch(state, 0f, normalizedTime);
    }

    /// <summary>Switches to <paramref name="state"/>, blending the pose over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds)
    {
        Engine.CheckFrameThread("Animator.CrossFade");
        Switch(state, MathF.Max(0f, seconds), float.NegativeInfinity);
    }

    /// <summary>Runs one evaluation step: advances the state time, ends a finished blend and takes at most one transition.</summary>
    internal void Evaluate(float scaledDeltaTime)
    {
        var dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? GameTime.UnscaledDeltaTime : scaledDeltaTime) * speed;
        LastDeltaTime = dt;
        if (current is null)
        {
            return;
        }

        LocalTime += dt;
        var before = NormalizedTime;
        stateTime += dt * StateSpeed(current);
        if (previous is not null)
        {
            previousStateTime += dt * StateSpeed(previous);
            blendElapsed += dt;
            if (blendElapsed >= blendDuration)
            {
                previous = null;
            }
        }

        var after = NormalizedTime;
        if (controller is null)
        {
            return;
        }

        var any = controller.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.Destination != current || t.CanTransitionToSelf) && Ready(t, before, after))
            {
                Fire(t);
                return;
            }
        }

        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Ready(own[i], before, after))
            {
                Fire(own[i]);
                return;
            }
        }
    }

    protected override void OnEnabled() => AnimationService.Instance.Add(this);

    protected override void OnDisabled() => AnimationService.Instance.Remove(this);

    protected internal override void CopySettingsFrom(Component source, Func<object?, object?> remap)
    {
        if (source is not Animator from)
        {
            return;
        }

        Controller = from.controller;
        speed = from.speed;
        UpdateMode = from.UpdateMode;
        for (var i = 0; i < from.parameterNames.Count; i++)
        {
            var name = from.parameterNames[i];
            if (parameterIndex.TryGetValue(name, out var mine))
            {
                parameterValues[mine] = from.parameterValues[i];
            }
            else
            {
                AddParameter(name, from.parameterTypes[i], from.parameterValues[i]);
            }
        }

        current = from.current;
        stateTime = from.stateTime;
        previous = from.previous;
        previousStateTime = from.previousStateTime;
        blendDuration = from.blendDuration;
        blendElapsed = from.blendElapsed;
        LocalTime = from.LocalTime;
    }

    private static bool SameKind(AnimatorParameterType a, AnimatorParameterType b) =>
        a == b || (IsFlag(a) && IsFlag(b)) || (!IsFlag(a) && !IsFlag(b));

    private static bool IsFlag(AnimatorParameterType t) => t is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;

    private static bool Crossed(float before, float after, float point) => MathF.Floor(after - point) > MathF.Floor(before - point);

    private float StateSpeed(AnimatorState s)
    {
        var v = s.Speed;
        if (s.SpeedParameter is { } p && parameterIndex.TryGetValue(p, out var i))
        {
            v *= parameterValues[i];
        }

        return v;
    }

    private bool Ready(AnimatorTransition t, float before, float after)
    {
        if (!t.IsValid)
        {
            return false;
        }

        if (t.HasExitTime)
        {
            // Below one cycle on a looping state the exit point comes round once per cycle, as a clip's end would.
            var reached = current!.Loop && t.ExitTime < 1f ? Crossed(before, after, t.ExitTime) : after >= t.ExitTime;
            if (!reached)
            {
                return false;
            }
        }

        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        if (!parameterIndex.TryGetValue(c.Parameter, out var i))
        {
            // A condition on a parameter nobody declared or set can never hold.
            return false;
        }

        var v = parameterValues[i];
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            AnimatorConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    private void Fire(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (parameterIndex.TryGetValue(conditions[i].Parameter, out var p) && parameterTypes[p] == AnimatorParameterType.Trigger)
            {
                parameterValues[p] = 0f;
            }
        }

        Enter(t.Destination, t.Duration);
    }

    private void Switch(string name, float blend, float normalizedTime)
    {
        var state = controller?.FindState(name);
        if (state is null)
        {
            WarnOnce("state:" + name, controller is null
                ? $"Animator on '{Object.Name}' has no controller; cannot play state '{name}'."
                : $"Animator on '{Object.Name}': controller '{controller.Name}' has no state '{name}'.");
            return;
        }

        if (state != current || !float.IsNegativeInfinity(normalizedTime))
        {
            Enter(state, blend);
        }

        if (float.IsFinite(normalizedTime))
        {
            stateTime = normalizedTime * state.Length;
        }

        if (blend <= 0f)
        {
            previous = null;
        }
    }

    private void Enter(AnimatorState state, float blend)
    {
        if (blend > 0f && current is not null)
        {
            previous = current;
            previousStateTime = stateTime;
            blendDuration = blend;
            blendElapsed = 0f;
        }
        else
        {
            previous = null;
        }

        current = state;
        stateTime = 0f;
        StateEnteredFrame = GameTime.FrameCount;
        StateEnterCount++;
        var handler = StateEntered;
        if (handler is not null)
        {
            try
            {
                handler(this, state);
            }
            catch (Exception e)
            {
                Log.Error($"Animator on '{Object.Name}': a state-entered handler failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private float Read(string name)
    {
        if (parameterIndex.TryGetValue(name, out var i))
        {
            return parameterValues[i];
        }

        if (controller is not null)
        {
            WarnOnce(name, $"Animator on '{NameOrUnattached()}': parameter '{name}' does not exist.");
        }

        return 0f;
    }

    private int Slot(string name, AnimatorParameterType type)
    {
        if (string.IsNullOrEmpty(name))
        {
            WarnOnce(string.Empty, $"Animator on '{NameOrUnattached()}': a parameter name is empty.");
            return -1;
        }

        if (parameterIndex.TryGetValue(name, out var i))
        {
            if (SameKind(parameterTypes[i], type))
            {
                return i;
            }

            WarnOnce("type:" + name, $"Animator on '{NameOrUnattached()}': parameter '{name}' is a {parameterTypes[i]}, not a {type}; the value is ignored.");
            return -1;
        }

        // Kept rather than dropped, so that what the logic set can still be read back; the designer hears of it once.
        if (controller is not null)
        {
            WarnOnce(name, $"Animator on '{NameOrUnattached()}': parameter '{name}' does not exist in controller '{controller.Name}'; added as a {type}.");
        }

        return AddParameter(name, type, 0f);
    }

    private int AddParameter(string name, AnimatorParameterType type, float value)
    {
        var i = parameterNames.Count;
        parameterIndex.Add(name, i);
        parameterNames.Add(name);
        parameterTypes.Add(type);
        parameterValues.Add(value);
        return i;
    }

    private void WarnOnce(string key, string line)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(key))
        {
            Log.Warning(line);
        }
    }

    private string NameOrUnattached()
    {
        try
        {
            return Object.Name;
        }
        catch (InvalidOperationException)
        {
            return "(unattached)";
        }
    }
}
