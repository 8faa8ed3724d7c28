/*
 * Builds and returns Tweeners that change transforms, colours, materials, UI elements and cameras.
 * Each starter picks the Tweener.Property to drive, packs its goal into a Vector4 and passes it to
 * Make, which takes it as an end value, or to Shake or Punch, which store it as a strength around
 * the start. An axis mask tells which components of the vector count, so moves along one axis or
 * fades of alpha alone can share a property with the full change. The target given here is also
 * what the control methods at the end match on, and two of the camera starters replace it for that
 * reason.
 */
using System.Numerics;

namespace Morrowfen.Engine;

/// <summary>Tweens started from the things they change: <c>transform.DOMove(p, 0.3f)</c>, <c>sprite.DOFade(0, 0.2f)</c>.</summary>
public static class ShortcutExtensions
{
    /// <summary>
    /// Bit 0 of the mask stands for X, bit 1 for Y, bit 2 for Z and bit 3 for W (alpha in a
    /// colour). Components left out of the mask carry a filler zero in the end vector, so a starter
    /// that packs such zeros must pass the matching mask too.
    /// </summary>
    static Tweener Make(Tweener.Property p, object target, Vector4 end, float duration, int mask = 0b1111)
    {
        var t = Tweener.Make(p, target, duration);
        t.To(end);
        t.axisMask = mask;
        return t;
    }

    /// <summary>
    /// Three ways to fill the four slots: a vector leaves W at 0, a single number sits in X, and a
    /// colour puts alpha in W. Properties with one value, such as an angle, a fade or a camera
    /// size, therefore travel in X.
    /// </summary>
    static Vector4 V(Vector3 v) => new(v.X, v.Y, v.Z, 0f);
    static Vector4 V(float x) => new(x, 0f, 0f, 0f);
    static Vector4 C(Color c) => new(c.r, c.g, c.b, c.a);

    // ---- transform ----

    public static Tweener DOMove(this Transform t, Vector3 endValue, float duration, bool snapping = false) =>
        Make(Tweener.Property.Position, t, V(endValue), duration).SetSnapping(snapping);

    /// <summary>
    /// The mask 0b011 covers X and Y only, so the Z that Xy0 fills in is not a goal and the depth
    /// stays out of the tween.
    /// </summary>
    public static Tweener DOMove(this Transform t, Vector2 endValue, float duration, bool snapping = false) =>
        Make(Tweener.Property.Position, t, V(endValue.Xy0()), duration, 0b011).SetSnapping(snapping);

    /// <summary>
    /// For endValue 5 the vector is (5, 0, 0, 0) with mask 0b001: the zero in Y is filler, not a
    /// goal.
    /// </summary>
    public static Tweener DOMoveX(this Transform t, float endValue, float duration, bool snapping = false) =>
        Make(Tweener.Property.Position, t, V(new Vector3(endValue, 0, 0)), duration, 0b001).SetSnapping(snapping);

    public static Tweener DOMoveY(this Transform t, float endValue, float duration, bool snapping = false) =>
        Make(Tweener.Property.Position, t, V(new Vector3(0, endValue, 0)), duration, 0b010).SetSnapping(snapping);

    public static Tweener DOLocalMove(this Transform t, Vector3 endValue, float duration, bool snapping = false) =>
        Make(Tweener.Property.LocalPosition, t, V(endValue), duration).SetSnapping(snapping);

    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration, bool snapping = false) =>
        Make(Tweener.Property.LocalPosition, t, V(new Vector3(endValue, 0, 0)), duration, 0b001).SetSnapping(snapping);

    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration, bool snapping = false) =>
        Make(Tweener.Property.LocalPosition, t, V(new Vector3(0, endValue, 0)), duration, 0b010).SetSnapping(snapping);

    public static Tweener DOScale(this Transform t, Vector3 endValue, float duration) =>
        Make(Tweener.Property.Scale, t, V(endValue), duration);

    /// <summary>
    /// The one-argument Vector3 constructor repeats the number, so 2 becomes (2, 2, 2) and Z is
    /// scaled along with X and Y.
    /// </summary>
    public static Tweener DOScale(this Transform t, float endValue, float duration) =>
        Make(Tweener.Property.Scale, t, V(new Vector3(endValue)), duration);

    public static Tweener DOScaleX(this Transform t, float endValue, float duration) =>
        Make(Tweener.Property.Scale, t, V(new Vector3(endValue, 0, 0)), duration, 0b001);

    public static Tweener DOScaleY(this Transform t, float endValue, float duration) =>
        Make(Tweener.Property.Scale, t, V(new Vector3(0, endValue, 0)), duration, 0b010);

    /// <summary>Turn to a z angle (degrees); Fast takes the short way round.</summary>
    public static Tweener DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(Tweener.Property.AngleZ, t, endValue.Z, duration, mode);

    public static Tweener DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(Tweener.Property.LocalAngleZ, t, endValue.Z, duration, mode);

    /// <summary>
    /// Both axis-add modes do the same here: they mark the angle as relative, so an endZ of 90 is a
    /// turn by 90 degrees rather than to 90. Fast asks for the short way, so going from 350 to 10
    /// is a turn of 20 degrees. FastBeyond360 sets neither flag, and the same pair is a turn of 340
    /// degrees the other way.
    /// </summary>
    static Tweener Rotate(Tweener.Property p, Transform t, float endZ, float duration, RotateMode mode)
    {
        // Only the Z angle reaches this point, since both callers drop the X and Y of their
        // Vector3.
        var tw = Make(p, t, V(endZ), duration);
        if (mode == RotateMode.WorldAxisAdd || mode == RotateMode.LocalAxisAdd) tw.relative = true;
        else if (mode == RotateMode.Fast) tw.fastRotation = true;
        return tw;
    }

    /// <summary>Shake around the current position; it ends where it began.</summary>
    public static Tweener DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        DOShakePosition(t, duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Works on the local position, unlike DOMove, so a parent that moves during the shake carries
    /// the shaking object with it.
    /// </summary>
    public static Tweener DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(Tweener.Property.LocalPosition, t, V(strength), duration, vibrato, randomness, fadeOut).SetSnapping(snapping);

    public static Tweener DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(Tweener.Property.Scale, t, V(new Vector3(strength, strength, 0f)), duration, vibrato, randomness, fadeOut);

    /// <summary>
    /// The strength is in degrees and goes into X, the slot that Rotate uses for angles as well.
    /// </summary>
    public static Tweener DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(Tweener.Property.LocalAngleZ, t, V(strength), duration, vibrato, randomness, fadeOut);

    /// <summary>Kick toward start + punch and spring back, <paramref name="vibrato"/> swings a second; elasticity 0..1 is how far it swings back past the start.</summary>
    public static Tweener DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(Tweener.Property.LocalPosition, t, V(punch), duration, vibrato, elasticity);

    public static Tweener DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(Tweener.Property.Scale, t, V(punch), duration, vibrato, elasticity);

    /// <summary>
    /// Only punch.Z is used; X and Y of the vector have no effect on the turn.
    /// </summary>
    public static Tweener DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(Tweener.Property.LocalAngleZ, t, V(punch.Z), duration, vibrato, elasticity);

    /// <summary>
    /// Does not go through Make, because a shake has no end value: To is not called, and change
    /// holds the strength per component instead of a distance to a goal.
    /// </summary>
    static Tweener Shake(Tweener.Property p, object target, Vector4 strength, float duration, int vibrato, float randomness, bool fadeOut)
    {
        var t = Tweener.Make(p, target, duration);
        t.mode = Tweener.Mode.Shake;
        t.change = strength;
        // At least one swing, so a vibrato of 0 or less acts as 1.
        t.vibrato = Math.Max(1, vibrato);
        t.randomness = Mathf.Clamp(randomness, 0f, 180f);
        t.fadeOut = fadeOut;
        // The seed is drawn once, when the tween is made, so two shakes with the same arguments
        // can still differ.
        t.seed = Random.Show.NextUInt();
        // Set after Tweener.Make so that it replaces the default ease; a caller can still choose
        // another on the returned tween.
        t.ease = Ease.Linear;
        return t;
    }

    /// <summary>
    /// Like Shake, this leaves out To and stores the kick in change, as an offset from the start. A
    /// punch of (0, 10, 0) kicks toward 10 above wherever the target begins. Vibrato is raised to
    /// at least 1, while elasticity is kept as given.
    /// </summary>
    static Tweener Punch(Tweener.Property p, object target, Vector4 punch, float duration, int vibrato, float elasticity)
    {
        var t = Tweener.Make(p, target, duration);
        t.mode = Tweener.Mode.Punch;
        t.change = punch;
        t.vibrato = Math.Max(1, vibrato);
        t.elasticity = elasticity;
        t.ease = Ease.Linear;
        return t;
    }

    // ---- colours and fades ----

    public static Tweener DOColor(this IColorTarget target, Color endValue, float duration) =>
        Make(Tweener.Property.Color, target, C(endValue), duration);

    /// <summary>Alpha only.</summary>
    public static Tweener DOFade(this IColorTarget target, float endValue, float duration) =>
        Make(Tweener.Property.Color, target, new Vector4(0, 0, 0, endValue), duration, 0b1000);

    /// <summary>
    /// The value goes into X under the full mask, because this property is a single number; the
    /// IColorTarget version needs W and the alpha bit. A type with both interfaces needs an
    /// overload of its own, or the call would be ambiguous.
    /// </summary>
    public static Tweener DOFade(this IFadeTarget target, float endValue, float duration) =>
        Make(Tweener.Property.Fade, target, V(endValue), duration);

    /// <summary>
    /// The cast picks the interface overload. Without it the call would resolve to this same
    /// method, which fits a SpriteRenderer better, and recurse without end.
    /// </summary>
    public static Tweener DOColor(this SpriteRenderer target, Color endValue, float duration) => DOColor((IColorTarget)target, endValue, duration);

    public static Tweener DOFade(this SpriteRenderer target, float endValue, float duration) => DOFade((IColorTarget)target, endValue, duration);

    /// <summary>The material's "_Color".</summary>
    public static Tweener DOColor(this Material target, Color endValue, float duration) => DOColor(target, endValue, "_Color", duration);

    /// <summary>
    /// The property name is turned into an id once, when the tween is made, and is kept on the
    /// tween because the MaterialColor kind alone does not say which colour to change.
    /// </summary>
    public static Tweener DOColor(this Material target, Color endValue, string property, float duration)
    {
        var t = Make(Tweener.Property.MaterialColor, target, C(endValue), duration);
        t.materialProperty = ShaderProperty.PropertyToID(property);
        return t;
    }

    public static Tweener DOFade(this Material target, float endValue, float duration)
    {
        // Mask 0b1000 keeps red, green and blue out of the fade, so the three zeros are not a fade
        // to black.
        var t = Make(Tweener.Property.MaterialColor, target, new Vector4(0, 0, 0, endValue), duration, 0b1000);
        t.materialProperty = ShaderProperty.ColorId;
        return t;
    }

    /// <summary>
    /// The end value travels in X, and the named shader property must be a float rather than a
    /// colour.
    /// </summary>
    public static Tweener DOFloat(this Material target, float endValue, string property, float duration)
    {
        var t = Make(Tweener.Property.MaterialFloat, target, V(endValue), duration);
        t.materialProperty = ShaderProperty.PropertyToID(property);
        return t;
    }

    // ---- UI positions (through the interface the UI's rect transforms implement) ----

    public static Tweener DOAnchorPos(this IAnchoredPositionTarget target, Vector2 endValue, float duration, bool snapping = false) =>
        Make(Tweener.Property.AnchoredPosition, target, new Vector4(endValue.X, endValue.Y, 0, 0), duration, 0b011).SetSnapping(snapping);

    public static Tweener DOAnchorPosX(this IAnchoredPositionTarget target, float endValue, float duration, bool snapping = false) =>
        Make(Tweener.Property.AnchoredPosition, target, new Vector4(endValue, 0, 0, 0), duration, 0b001).SetSnapping(snapping);

    public static Tweener DOAnchorPosY(this IAnchoredPositionTarget target, float endValue, float duration, bool snapping = false) =>
        Make(Tweener.Property.AnchoredPosition, target, new Vector4(0, endValue, 0, 0), duration, 0b010).SetSnapping(snapping);

    // ---- the UI's own types ----

    public static Tweener DOAnchorPos(this RectTransform target, Vector2 endValue, float duration, bool snapping = false) =>
        Make(Tweener.Property.RectAnchored, target, new Vector4(endValue.X, endValue.Y, 0, 0), duration, 0b011).SetSnapping(snapping);

    public static Tweener DOAnchorPosX(this RectTransform target, float endValue, float duration, bool snapping = false) =>
        Make(Tweener.Property.RectAnchored, target, new Vector4(endValue, 0, 0, 0), duration, 0b001).SetSnapping(snapping);

    public static Tweener DOAnchorPosY(this RectTransform target, float endValue, float duration, bool snapping = false) =>
        Make(Tweener.Property.RectAnchored, target, new Vector4(0, endValue, 0, 0), duration, 0b010).SetSnapping(snapping);

    public static Tweener DOSizeDelta(this RectTransform target, Vector2 endValue, float duration, bool snapping = false) =>
        Make(Tweener.Property.RectSize, target, new Vector4(endValue.X, endValue.Y, 0, 0), duration, 0b011).SetSnapping(snapping);

    public static Tweener DOFade(this CanvasGroup target, float endValue, float duration) =>
        Make(Tweener.Property.GroupAlpha, target, V(endValue), duration);

    public static Tweener DOColor(this Graphic target, Color endValue, float duration) =>
        Make(Tweener.Property.GraphicColor, target, C(endValue), duration);

    /// <summary>Alpha only.</summary>
    public static Tweener DOFade(this Graphic target, float endValue, float duration) =>
        Make(Tweener.Property.GraphicColor, target, new Vector4(0, 0, 0, endValue), duration, 0b1000);

    // ---- cameras ----

    /// <summary>Zoom. When a follow rig drives the camera, its lens is tweened instead (the rig would undo a change to the camera).</summary>
    public static Tweener DOOrthoSize(this Camera target, float endValue, float duration)
    {
        // The rig is looked up once, when the tween is made; a rig that takes over the camera
        // later does not redirect a tween already running.
        var rig = CameraRig.DriverOf(target);
        // SetTarget puts the camera in place of the rig as the target, so DOKill on the camera
        // finds the tween whichever branch made it.
        return rig ? DOOrthoSize(rig, endValue, duration).SetTarget(target) : Make(Tweener.Property.CameraSize, target, V(endValue), duration);
    }

    public static Tweener DOOrthoSize(this CameraFollow target, float endValue, float duration) =>
        Make(Tweener.Property.RigSize, target, V(endValue), duration);

    /// <summary>Shake the camera's transform (the impulse source shakes the view instead).</summary>
    public static Tweener DOShakePosition(this Camera target, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        target.transform.DOShakePosition(duration, strength, vibrato, randomness, false, fadeOut).SetTarget(target);

    // ---- control by target ----

    /// <summary>Kill this component's tweens (a transform's include none of its renderers').</summary>
    public static int DOKill(this Component target, bool complete = false) => DOTween.Kill(target, complete);

    /// <summary>
    /// Material has its own overload because it is not covered by the Component one.
    /// </summary>
    public static int DOKill(this Material target, bool complete = false) => DOTween.Kill(target, complete);

    public static int DOComplete(this Component target) => DOTween.Complete(target);

    public static int DOPause(this Component target) => DOTween.Pause(target);

    public static int DOPlay(this Component target) => DOTween.Play(target);
}
