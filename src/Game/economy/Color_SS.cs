namespace RumbleTown;

/// <summary>Stores an RGBA colour as 32-bit float members "r", "g", "b", "a".</summary>
public sealed class Color_SS : INrbfValueHandler
{
    public void GetObjectData(object obj, NrbfRecord info, NrbfHandlerContext context)
    {
        var v = (ColorF)obj;
        info.AddSingle("r", v.R);
        info.AddSingle("g", v.G);
        info.AddSingle("b", v.B);
        info.AddSingle("a", v.A);
    }

    /// <summary>
    /// Builds a new colour and ignores obj, so the caller must use the returned value; member names
    /// must match those GetObjectData writes.
    /// </summary>
    public object SetObjectData(object obj, NrbfRecord info, NrbfHandlerContext context, NrbfHandlerTable selector) =>
        new ColorF(info.GetSingle("r"), info.GetSingle("g"), info.GetSingle("b"), info.GetSingle("a"));
}
