namespace RumbleTown;

/// <summary>Stores a 2-component vector as 32-bit float members "x", "y".</summary>
public sealed class Vector2_SS : INrbfValueHandler
{
    public void GetObjectData(object obj, NrbfRecord info, NrbfHandlerContext context)
    {
        var v = (Vector2)obj;
        info.AddSingle("x", v.X);
        info.AddSingle("y", v.Y);
    }

    public object SetObjectData(object obj, NrbfRecord info, NrbfHandlerContext context, NrbfHandlerTable selector) =>
        new Vector2(info.GetSingle("x"), info.GetSingle("y"));
}
