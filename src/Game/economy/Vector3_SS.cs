namespace RumbleTown;

/// <summary>Stores a 3-component vector as 32-bit float members "x", "y", "z".</summary>
public sealed class Vector3_SS : INrbfValueHandler
{
    public void GetObjectData(object obj, NrbfRecord info, NrbfHandlerContext context)
    {
        var v = (Vector3)obj;
        info.AddSingle("x", v.X);
        info.AddSingle("y", v.Y);
        info.AddSingle("z", v.Z);
    }

    public object SetObjectData(object obj, NrbfRecord info, NrbfHandlerContext context, NrbfHandlerTable selector) =>
        new Vector3(info.GetSingle("x"), info.GetSingle("y"), info.GetSingle("z"));
}
