namespace RumbleTown.Platform.Core;

/// <summary>
/// What a copy of a recycling template was made of: its objects in copy order with their template counterparts,
/// where each sits in the tree and which components it carries. A copy is put away only while it still has exactly
/// this shape, so that handing it out again gives what a fresh copy would be.
/// </summary>
internal sealed class RecycledCopy
{
    public RecycledCopy(SceneObject template, SceneObject[] nodes, SceneObject[] sources, int[] parents, Component[] from, Component[] to, int[] componentStarts)
    {
        Template = template;
        Nodes = nodes;
        Sources = sources;
        Parents = parents;
        From = from;
        To = to;
        ComponentStarts = componentStarts;
    }

    public SceneObject Template { get; }

    /// <summary>The copy's objects, parents before children (the root first).</summary>
    public SceneObject[] Nodes { get; }

    public SceneObject[] Sources { get; }

    /// <summary>Index in <see cref="Nodes"/> of each node's parent; -1 for the root.</summary>
    public int[] Parents { get; }

    public Component[] From { get; }

    public Component[] To { get; }

    /// <summary>Where each node's components begin in <see cref="To"/>; one more entry closes the last node.</summary>
    public int[] ComponentStarts { get; }

    /// <summary>The frame in which the copy was put away; it is handed out from the next frame on.</summary>
    public long ParkedFrame { get; set; } = long.MaxValue;
}
