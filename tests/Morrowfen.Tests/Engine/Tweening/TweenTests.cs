/*
 * Tests the tweening functions, from the bare ease curves up to loops, sequences and the shortcuts
 * for transforms, sprites, UI and cameras. A test starts a tween, advances time with Step and then
 * checks the value and how often the callbacks ran. The numbers fit frames of 1/60 s, so 0.1 s
 * takes about 6 steps, and most tests step well past the end. End values are mostly compared
 * exactly, because a finished tween must write its end value itself and not whatever the last
 * frame came to.
 */
using Morrowfen.Engine;
using Color = Morrowfen.Engine.Color;

namespace Morrowfen.Tests.Engine.Tweening;

public class TweenTests : EngineTest
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without touching this list. Custom
    /// and Flash are left out and have no coverage here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            if (e != Ease.Custom && e != Ease.Flash) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
        // Compared to one decimal just before the end, this catches a curve that only jumps to 1
        // at the last moment.
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 0.9999f), 1);
        float mid = EaseFunctions.Evaluate(ease, 0.5f);
        // The wide range leaves room for eases that swing below 0 or above 1 on their way.
        Assert.InRange(mid, -0.6f, 1.6f);
    }

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.OutQuad, false)]
    [InlineData(Ease.InOutSine, false)]
    public void Overshooting_eases_pass_the_end_on_the_way(Ease ease, bool overshoots)
    {
        float max = 0f;
        // Samples 0.01 to 0.99 and leaves out the ends, which the test above covers. The limit of
        // 1.001 keeps float rounding from counting as overshoot.
        for (int i = 1; i < 100; i++) max = Math.Max(max, EaseFunctions.Evaluate(ease, i / 100f));
        Assert.Equal(overshoots, max > 1.001f);
    }

    static Transform Thing(string name = "thing") => new GameObject(name).transform;

    [Fact]
    public void A_move_lands_exactly_on_its_end_and_completes_once()
    {
        var t = Thing();
        int completed = 0;
        t.DOMove(new Vector3(6, 3, 0), 0.5f).SetEase(Ease.InOutQuad).OnComplete(() => completed++);
        Step(15);
        // After 15 of about 30 frames the symmetric ease is halfway, near x = 3. The range
        // forgives a frame either way.
        Assert.InRange(t.position.X, 2.5f, 3.5f);
        Step(30);
        Assert.Equal(new Vector3(6, 3, 0), t.position);
        Assert.Equal(1, completed);
        Assert.False(DOTween.IsTweening(t));
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_is_stopped_and_scaled_ones_wait()
    {
        // The time scale is set before the tweens are made, so the scaled one cannot advance even
        // once.
        Time.timeScale = 0f;
        float scaled = 0f, unscaled = 0f;
        DOTween.To(() => scaled, v => scaled = v, 1f, 0.2f);
        DOTween.To(() => unscaled, v => unscaled = v, 1f, 0.2f).SetUpdate(true);
        Step(20);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void Delay_waits_and_the_start_value_is_taken_when_it_ends()
    {
        var t = Thing();
        // The delay takes about 12 frames. Six steps are still inside it, and nine more reach
        // roughly the middle of the 0.1 s move.
        t.DOMoveX(10f, 0.1f).SetDelay(0.2f).SetEase(Ease.Linear);
        Step(6);
        Assert.Equal(0f, t.position.X);
        t.position = new Vector3(5, 7, 0); // moved during the delay: the tween starts from here
        Step(9);
        // With a start value of 0 taken at creation, the tween could still be below 5 here.
        // Starting from the moved position it has to lie between 5 and 10.
        Assert.InRange(t.position.X, 5.1f, 9.9f);
        Assert.Equal(7f, t.position.Y); // only x is tweened
        Step(10);
        Assert.Equal(10f, t.position.X);
    }

    /// <summary>
    /// Yoyo turns round on each loop, so 2 loops end at the start and 3 at the end. Incremental
    /// adds the whole distance each time: 0 to 1, to 2, to 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Incremental, 3, 3f)]
    public void Loops_end_where_their_type_says(LoopType type, int loops, float end)
    {
        float v = 0f;
        int steps = 0, completes = 0;
        DOTween.To(() => v, x => v = x, 1f, 0.1f).SetLoops(loops, type).OnStepComplete(() => steps++).OnComplete(() => completes++);
        Step(60);
        Assert.Equal(end, v, 4);
        // The last loop counts as a step too, so OnStepComplete runs as often as there are loops,
        // and OnComplete once after them.
        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Endless_loops_never_complete_but_kill_with_complete_lands_on_the_end()
    {
        var t = Thing();
        int completes = 0;
        var tw = t.DOScale(2f, 0.1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);
        Step(100);
        Assert.Equal(0, completes);
        Assert.True(tw.IsActive());
        // Completing lands on 2 whichever way the yoyo was heading, and it runs OnComplete, which
        // the endless loop never reached by itself.
        tw.Kill(true);
        Assert.Equal(new Vector3(2, 2, 2), t.localScale);
        Assert.Equal(1, completes);
        Assert.False(tw.IsActive());
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var a = Thing("a");
        var b = Thing("b");
        int aCompleted = 0;
        a.DOMoveX(5f, 1f).OnComplete(() => aCompleted++);
        a.DOScale(3f, 1f);
        b.DOMoveX(5f, 1f);
        // The renderer sits on the same GameObject as a but is a target in its own right, so
        // a.DOKill must count 2 and let the fade finish.
        var sr = a.gameObject.AddComponent<SpriteRenderer>();
        sr.DOFade(0f, 1f);
        Step(5);
        Assert.Equal(2, a.DOKill());
        Assert.False(DOTween.IsTweening(a));
        Assert.True(DOTween.IsTweening(sr));
        Assert.True(DOTween.IsTweening(b));
        Step(70);
        // A kill without completing leaves the value where it was and does not run OnComplete.
        Assert.Equal(0, aCompleted);
        Assert.True(a.position.X < 1f);
        Assert.Equal(5f, b.position.X);
        Assert.Equal(0f, sr.color.a);
        Assert.Equal(1f, sr.color.r); // a fade leaves the colour alone

        b.DOMoveX(0f, 1f).SetId("slide");
        // Kill returns how many tweens matched the id. With complete set, the end value is written
        // at once, without a Step.
        Assert.Equal(1, DOTween.Kill("slide", complete: true));
        Assert.Equal(0f, b.position.X);
    }

    [Fact]
    public void A_tween_dies_quietly_with_its_target()
    {
        var t = Thing();
        int completes = 0, kills = 0;
        t.DOMoveX(5f, 0.5f).OnComplete(() => completes++).OnKill(() => kills++);
        float v = 0f;
        // A tween built from a getter and setter has no object to watch, so SetLink ties its life
        // to the GameObject.
        var linked = DOTween.To(() => v, x => v = x, 1f, 0.5f).SetLink(t.gameObject);
        Step(5);
        EngineObject.Destroy(t.gameObject);
        Step(60);
        Assert.Equal(0, completes);
        // Losing the target is not reported as a kill: neither callback runs, so they cannot touch
        // an object that is gone.
        Assert.Equal(0, kills);
        Assert.False(linked.IsActive());
        Assert.True(v < 1f);
    }

    [Fact]
    public void Sequences_chain_moves_join_tweens_and_run_callbacks_in_order()
    {
        var t = Thing();
        var log = new List<string>();
        var seq = DOTween.Sequence()
            .Append(t.DOMoveX(2f, 0.2f).SetEase(Ease.Linear))
            .Join(t.DOScale(2f, 0.2f))
            .AppendCallback(() => log.Add("half:" + t.position.X))
            .Append(t.DOMoveX(5f, 0.2f))   // starts from 2, where the first move ended
            .AppendInterval(0.1f)
            .OnComplete(() => log.Add("done"));
        // 0.2 for the first move, 0.2 for the second and 0.1 of waiting. The joined scale runs
        // beside the first move and adds nothing.
        Assert.Equal(0.5f, seq.Duration(), 4);
        Step(60);
        // The callback sees exactly 2, so the first move must be finished off before it runs, even
        // when a frame goes past that moment.
        Assert.Equal(new[] { "half:2", "done" }, log);
        Assert.Equal(5f, t.position.X);
        Assert.Equal(new Vector3(2, 2, 2), t.localScale);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void Shakes_and_punches_come_back_to_where_they_began()
    {
        var t = Thing();
        t.position = new Vector3(1, 2, 0);
        bool moved = false;
        // Gathers whether the position ever differed, since the final check alone would also pass
        // for a shake that does nothing.
        t.DOShakePosition(0.3f, 0.5f).OnUpdate(() => moved |= t.position != new Vector3(1, 2, 0));
        t.DOPunchScale(new Vector3(0.3f, 0.3f, 0), 0.3f);
        Step(30);
        Assert.True(moved);
        Assert.Equal(new Vector3(1, 2, 0), t.position);
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void From_jumps_to_the_given_value_and_returns_to_the_current_one()
    {
        var t = Thing();
        t.DOScale(0f, 0.2f).From();
        // Checked before any Step: From applies the given value at once, so the object is not
        // drawn at its old scale for a frame.
        Assert.Equal(Vector3.Zero, t.localScale);
        Step(30);
        Assert.Equal(Vector3.One, t.localScale);
    }

    /// <summary>
    /// A plain class with no engine base, showing that the two interfaces are enough for the
    /// shortcuts to work on it. Alpha starts at 1 to give the fade a distance to cover.
    /// </summary>
    sealed class Panel : IAnchoredPositionTarget, IFadeTarget
    {
        public Vector2 anchoredPosition { get; set; }
        public float alpha { get; set; } = 1f;
    }

    [Fact]
    public void Ui_targets_plug_in_through_their_interfaces()
    {
        var p = new Panel { anchoredPosition = new Vector2(0, -200) };
        p.DOAnchorPosY(40f, 0.2f);
        p.DOFade(0f, 0.2f);
        Step(20);
        Assert.Equal(new Vector2(0, 40), p.anchoredPosition);
        Assert.Equal(0f, p.alpha);
    }

    [Fact]
    public void The_uis_rect_transforms_groups_and_graphics_tween_directly()
    {
        // Passing RectTransform to the constructor gives the object that kind of transform, which
        // the cast on the next line needs.
        var go = new GameObject("panel", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        var group = go.AddComponent<CanvasGroup>();
        rt.DOAnchorPos(new Vector2(30, -40), 0.1f);
        group.DOFade(0.25f, 0.1f);
        Step(10);
        Assert.Equal(new Vector2(30, -40), rt.anchoredPosition);
        Assert.Equal(0.25f, group.alpha);
    }

    [Fact]
    public void Ortho_size_tweens_the_rig_lens_when_a_rig_drives_the_camera()
    {
        var go = new GameObject("cam") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.DOOrthoSize(7f, 0.1f);
        Step(10);
        Assert.Equal(7f, cam.orthographicSize);

        var rig = go.AddComponent<CameraFollow>();
        // One frame lets the rig take hold of the camera before the second zoom begins.
        Step();
        cam.DOOrthoSize(4f, 0.1f);
        Step(10);
        // Both sizes are checked: a zoom written to the camera alone would leave the rig's lens at
        // its old size.
        Assert.Equal(4f, rig.orthographicSize);
        Assert.Equal(4f, cam.orthographicSize);
        Assert.False(DOTween.IsTweening(cam)); // the zoom is done and gone
    }
}
