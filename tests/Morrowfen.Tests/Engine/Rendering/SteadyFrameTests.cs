/*
 * Builds one scene mixing a following camera, lights, a volume effect, sprites with trails,
 * particles, a line, a looping tween, a skeleton and an animator, then measures what 60 frames of
 * it allocate. The warm-up must come before the first reading, since lists still growing would
 * count against the limit. The counter covers the test's own thread, so allocations on another
 * thread would go unseen.
 */
using Morrowfen.Engine;
using Color = Morrowfen.Engine.Color;

namespace Morrowfen.Tests.Engine.Rendering;

public class SteadyFrameTests : RenderTestBase
{
    [Fact]
    public void A_busy_scene_allocates_nothing_per_frame_once_warmed_up()
    {
        MakeCamera(Vector2.Zero);
        new GameObject("rig").AddComponent<CameraFollow>().follow = new GameObject("target").transform;
        new GameObject("global").AddComponent<Light2D>().lightType = Light2DType.Global;
        var cone = new GameObject("view").AddComponent<Light2D>();
        cone.pointLightOuterAngle = 120f;
        cone.pointLightOuterRadius = 6f;
        new GameObject("vol").AddComponent<Volume>().profile.Add<Vignette>().intensity.value = 0.3f;
        // Spreads the sprites over a grid of 10 by 5, x from -5 to 4 and y from -2 to 2: sprite 27
        // lands at (2, 0).
        for (int i = 0; i < 50; i++) MakeSprite("s" + i, new Vector2(i % 10 - 5, i / 10 - 2), Color.white, i % 3).gameObject.AddComponent<TrailRenderer>();
        var ps = new GameObject("bubbles").AddComponent<ParticleSystem>();
        ps.emission.rateOverTime = 100f;
        ps.main.startLifetime = 1f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new Gradient(Color.white, Color.clear);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.positionCount = 8;
        var mover = MakeSprite("mover", Vector2.Zero, Color.red).transform;
        mover.DOMoveX(3f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        var fish = new GameObject("fish").AddComponent<SkeletonAnimation>();
        var data = new SkeletonData("f");
        data.AddBone("tail");
        data.AddAnimation("swim", 1f, (sk, t) => sk.FindBone("tail").Rotation = t * 10f);
        fish.skeletonData = data;
        fish.AnimationName = "swim";
        var c = new AnimatorController("c");
        c.AddParameter("go", AnimatorControllerParameterType.Bool);
        var a = c.AddState("a", new AnimationClip("a", 1f, loop: true));
        var b = c.AddState("b", new AnimationClip("b", 1f, loop: true));
        a.AddTransition(b).When("go", true);
        b.AddTransition(a).When("go", false);
        var animator = new GameObject("anim").AddComponent<Animator>();
        animator.runtimeAnimatorController = c;

        Step(120); // warm up: lists grow to their working sizes
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            // The value flips every 8 frames (false for i 0 to 7, true for 8 to 15), so state
            // changes fall inside the measured span too.
            animator.SetBool("go", (i & 8) != 0);
            Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without this, a scene that draws next to nothing could pass the allocation check.
        Assert.True(Frame.World.Count > 50);
        // One 24-byte object per frame would already come to 1440 bytes, over the limit.
        Assert.True(allocated < 1024, allocated + " bytes allocated over 60 frames");
    }
}
