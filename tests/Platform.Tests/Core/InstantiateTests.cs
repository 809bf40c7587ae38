/*
 * Checks that copying a template redirects references within its tree to the copy's own parts and
 * leaves references to other objects alone. Linker carries the references to compare, and counts
 * its creation hooks. Spawner makes a second copy from inside its creation hook, so one
 * instantiation runs within another. Templates are wired and marked inside a build, then copied
 * after it.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Core;

public sealed class InstantiateTests
{
    private readonly GameHost host = new();

    [Fact]
    public void CopyRemapsReferencesInsideTheTreeAndKeepsOutsideOnes()
    {
        SceneObject template = null!;
        SceneObject outside = null!;
        host.Build(() =>
        {
            outside = new SceneObject("outside");
            template = new SceneObject("enemy") { Tag = "Enemy", Layer = 8 };
            var hand = new SceneObject("hand", template.Transform);
            hand.Transform.LocalPosition = new Vector3(1, 2, 3);
            var brain = template.AddComponent<Linker>();
            brain.Hand = hand;
            brain.Self = brain;
            brain.Target = outside;
            // The list mixes an inner and an outer object, so its elements have to be remapped one
            // by one.
            brain.Parts = new List<SceneObject> { hand, outside };
            brain.Health = 42;
            Objects.MakeTemplate(template);
        });

        var copy = Objects.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var linker = copy.GetComponent<Linker>()!;
        var copiedHand = copy.Transform.Find("hand")!.Object;

        Assert.True(copy.ActiveSelf, "a copy of an active template starts active");
        Assert.Equal("Enemy", copy.Tag);
        Assert.Equal(8, copy.Layer);
        Assert.Same(copiedHand, linker.Hand);
        Assert.Same(linker, linker.Self);
        Assert.Same(outside, linker.Target);
        Assert.Same(copiedHand, linker.Parts[0]);
        Assert.Same(outside, linker.Parts[1]);
        Assert.Equal(42, linker.Health);
        // The hand keeps its local (1, 2, 3) under a root placed at (10, 0, 0), which gives (11,
        // 2, 3).
        Assert.Equal(new Vector3(11, 2, 3), copiedHand.Transform.Position);
        // The copy's hook has run once by the time Instantiate returns, while the template's own
        // never ran.
        Assert.Equal(1, linker.CreatedCount);
        Assert.Equal(0, template.GetComponent<Linker>()!.CreatedCount);
        // The template has the same tag, yet the search must yield the copy: templates are not
        // found as scene objects.
        Assert.Same(copy, Objects.FindWithTag("Enemy"));
    }

    /// <summary>A copy made while another is being woken, and copies made one after another, each map only their own tree.</summary>
    [Fact]
    public void NestedAndRepeatedCopiesEachRemapToTheirOwnParts()
    {
        SceneObject shell = null!;
        SceneObject gun = null!;
        host.Build(() =>
        {
            shell = Part("shell");
            gun = Part("gun");
            // The shell lies outside the gun's tree, so each copied gun still refers to this same
            // template.
            gun.AddComponent<Spawner>().Template = shell;
            Objects.MakeTemplate(shell);
            Objects.MakeTemplate(gun);
        });

        var first = Objects.Instantiate(gun);
        var second = Objects.Instantiate(gun);

        foreach (var copy in new[] { first, second })
        {
            var linker = copy.GetComponent<Linker>()!;
            Assert.Same(copy.Transform.Find("hand")!.Object, linker.Hand);
            Assert.Same(linker, linker.Self);
            // Made is already set here because the spawner's hook ran before Instantiate returned.
            var made = copy.GetComponent<Spawner>()!.Made!;
            Assert.Same(made.Transform.Find("hand")!.Object, made.GetComponent<Linker>()!.Hand);
        }

        // Each gun must own its shell; a Made reference shared between copies would pass the
        // checks above.
        Assert.NotSame(first.GetComponent<Spawner>()!.Made, second.GetComponent<Spawner>()!.Made);
    }

    /// <summary>
    /// Builds a root with a "hand" child and a linker that refers to both the child and itself, so
    /// a copy mapped to the wrong tree shows at once.
    /// </summary>
    private static SceneObject Part(string name)
    {
        var o = new SceneObject(name);
        var hand = new SceneObject("hand", o.Transform);
        var linker = o.AddComponent<Linker>();
        linker.Hand = hand;
        linker.Self = linker;
        return o;
    }

    private sealed class Spawner : Component
    {
        public SceneObject Template = null!;
        public SceneObject? Made;

        /// <summary>
        /// Starts a copy while the outer copy is still being woken, so the two reference maps must
        /// not mix.
        /// </summary>
        protected override void OnCreated() => Made = Objects.Instantiate(Template);
    }

    private sealed class Linker : Component
    {
        public SceneObject Hand = null!;
        public Linker Self = null!;
        public SceneObject Target = null!;
        public List<SceneObject> Parts = new();
        public int Health;
        public int CreatedCount;

        protected override void OnCreated() => CreatedCount++;
    }
}
