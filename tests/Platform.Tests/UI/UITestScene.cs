/*
 * Builds canvases, placed elements and buttons for the UI tests, each helper resting on the one
 * before it: Button starts from Element, and Element needs a parent such as the transform of a
 * Canvas.
 */
using System.Numerics;
using RumbleTown.Platform.UI;

namespace RumbleTown.Platform.Tests.UI;

/// <summary>Small builders for UI test scenes (a 1920x1080 canvas matches the headless screen, so pointer = reference pixels).</summary>
internal static class UITestScene
{
    public static UICanvas Canvas(int sortOrder = 0)
    {
        // Tests may look the canvas up by this name, so keep it.
        var c = new SceneObject("Canvas").AddComponent<UICanvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    public static SceneObject Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        // Anchored to the parent's top left corner, so the position counts from there.
        o.AddComponent<UIRect>().At(0f, 0f, position, size);
        return o;
    }

    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var o = Element(name, parent, position, size);
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        // Without a listener the button can still take the pointer or the focus.
        if (onClick is not null)
        {
            b.OnClick.AddListener(onClick);
        }

        return b;
    }
}
