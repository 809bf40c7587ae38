using System.Numerics;

namespace RumbleTown.Platform.Input;

/// <summary>
/// Writes one frame of <see cref="InputState"/> as bytes and reads it back: the keys, named buttons and axes, the
/// pointer, the wheel, the movement vector and the control pressed for rebinding, whatever source filled them.
/// Buttons and axes that read as released or zero are left out, so an idle frame is a few bytes.
/// </summary>
public static class InputFrameCodec
{
    private const byte PointerHeldBit = 1;
    private const byte PointerTappedBit = 2;
    private const byte PressedControlBit = 4;

    /// <summary>Keys, buttons and axes of one frame above this are not input but damage.</summary>
    private const int MaxEntries = 4096;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public static void Write(BinaryWriter w, InputState s)
    {
        WriteKeys(w, s.KeysHeld);
        WriteKeys(w, s.KeysTapped);

        var held = 0;
        foreach (var (_, h) in s.ButtonsHeld)
        {
            held += h ? 1 : 0;
        }

        w.Write7BitEncodedInt(held);
        foreach (var (name, h) in s.ButtonsHeld)
        {
            if (h)
            {
                w.Write(name);
            }
        }

        w.Write7BitEncodedInt(s.ButtonsTapped.Count);
        foreach (var name in s.ButtonsTapped)
        {
            w.Write(name);
        }

        var axes = 0;
        foreach (var (_, v) in s.Axes)
        {
            axes += v != 0f ? 1 : 0;
        }

        w.Write7BitEncodedInt(axes);
        foreach (var (name, v) in s.Axes)
        {
            if (v != 0f)
            {
                w.Write(name);
                w.Write(v);
            }
        }

        var flags = (byte)((s.PointerHeld ? PointerHeldBit : 0) | (s.PointerTapped ? PointerTappedBit : 0) | (s.PressedControl is null ? 0 : PressedControlBit));
        w.Write(flags);
        w.Write(s.PointerPosition.X);
        w.Write(s.PointerPosition.Y);
        w.Write(s.Move.X);
        w.Write(s.Move.Y);
        w.Write(s.Scroll);
        if (s.PressedControl is { } c)
        {
            w.Write((byte)c.Device);
            w.Write(c.Code);
            w.Write(c.Name);
        }
    }

    /// <summary>Fills a cleared <paramref name="s"/> from the reader; <see cref="InvalidDataException"/> when the bytes are not a frame.</summary>
    public static void Read(BinaryReader r, InputState s, Func<string, string> intern)
    {
        ReadKeys(r, s.KeysHeld);
        ReadKeys(r, s.KeysTapped);
        for (var n = Count(r); n > 0; n--)
        {
            s.SetButton(intern(r.ReadString()), true);
        }

        for (var n = Count(r); n > 0; n--)
        {
            s.TapButton(intern(r.ReadString()));
        }

        for (var n = Count(r); n > 0; n--)
        {
            s.SetAxis(intern(r.ReadString()), Finite(r.ReadSingle()));
        }

        var flags = r.ReadByte();
        s.PointerHeld = (flags & PointerHeldBit) != 0;
        s.PointerTapped = (flags & PointerTappedBit) != 0;
        s.PointerPosition = new Vector2(Finite(r.ReadSingle()), Finite(r.ReadSingle()));
        s.Move = new Vector2(Finite(r.ReadSingle()), Finite(r.ReadSingle()));
        s.Scroll = Finite(r.ReadSingle());
        if ((flags & PressedControlBit) != 0)
        {
            var device = r.ReadByte();
            if (!Enum.IsDefined((BindingDevice)device))
            {
                throw new InvalidDataException($"unknown input device {device}");
            }

            s.PressedControl = new InputControl((BindingDevice)device, r.ReadInt32(), intern(r.ReadString()));
        }
    }

    private static void WriteKeys(BinaryWriter w, bool[] keys)
    {
        var n = 0;
        for (var i = 0; i < keys.Length; i++)
        {
            n += keys[i] ? 1 : 0;
        }

        w.Write7BitEncodedInt(n);
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i])
            {
                w.Write((byte)i);
            }
        }
    }

    private static void ReadKeys(BinaryReader r, bool[] keys)
    {
        for (var n = Count(r); n > 0; n--)
        {
            var k = r.ReadByte();
            if (k >= KeyCount)
            {
                throw new InvalidDataException($"unknown key {k}");
            }

            keys[k] = true;
        }
    }

    private static int Count(BinaryReader r)
    {
        var n = r.Read7BitEncodedInt();
        return n is >= 0 and <= MaxEntries ? n : throw new InvalidDataException($"a frame with {n} entries");
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : throw new InvalidDataException("a value that is not a number");
}
