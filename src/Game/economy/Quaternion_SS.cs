/*
 * Splits a rotation into four named floats for saving and rebuilds it from the same names, so a
 * name changed in one method must change in the other.
 */
namespace RumbleTown;

/// <summary>Stores a rotation as 32-bit float members "x", "y", "z", "w".</summary>
public sealed class Quaternion_SS : INrbfValueHandler
{
    public void GetObjectData(object obj, NrbfRecord info, NrbfHandlerContext context)
    {
        var v = (Quaternion)obj;
        info.AddSingle("x", v.X);
        info.AddSingle("y", v.Y);
        info.AddSingle("z", v.Z);
        info.AddSingle("w", v.W);
    }

    /// <summary>
    /// Ignores the object passed in and returns a new value.
    /// </summary>
    public object SetObjectData(object obj, NrbfRecord info, NrbfHandlerContext context, NrbfHandlerTable selector) =>
        new Quaternion(info.GetSingle("x"), info.GetSingle("y"), info.GetSingle("z"), info.GetSingle("w"));
}
