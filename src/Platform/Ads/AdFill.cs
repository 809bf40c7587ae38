namespace RumbleTown.Platform.Ads;

/// <summary>
/// Whether loads of one network and format succeed: always, never (every load fails with <see cref="Error"/>), or
/// only every <see cref="N"/>-th load (the others fail with <see cref="Error"/>).
/// </summary>
public readonly record struct AdFill(AdFillMode Mode, int N, string Error)
{
    public const string NoFillError = "No fill.";

    public static AdFill Always => new(AdFillMode.Always, 1, NoFillError);

    public static AdFill Never(string error = NoFillError) => new(AdFillMode.Never, 0, error);

    /// <summary>Loads number n, 2n, 3n... fill; <paramref name="n"/> below 1 counts as 1.</summary>
    public static AdFill EveryNth(int n, string error = NoFillError) => new(AdFillMode.EveryNth, Math.Max(1, n), error);
}
