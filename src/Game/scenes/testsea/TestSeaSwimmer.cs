/*
 * Turns stick and touch input into one push on a rigid body. The input callbacks and Update all
 * write the shared stick field, where the last write wins, and FixedUpdate reads it at the physics
 * rate. Awake has to come first, as it creates the input map the other lifecycle methods use.
 */
using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>
/// The test sea's steerable body: the input map's joystick (keyboard or gamepad stick) or a
/// mouse/touch drag away from where the press began.
/// </summary>
public sealed class TestSeaSwimmer : MonoBehaviour
{
    /// <summary>Force per unit of stick, in newtons.</summary>
    public float thrust = 14f;

    PlayerInputControl input;
    Rigidbody2D body;
    Vector2 stick;
    Vector2 touchStart;
    bool touching;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        input = new PlayerInputControl();
        input.GamePlay.JoystickMove.performed += OnStick;
        input.GamePlay.JoystickMove.canceled += OnStickReleased;
    }

    protected override void OnEnable() => input.Enable();
    protected override void OnDisable() => input.Disable();
    protected override void OnDestroy() => input.Dispose();

    void OnStick(InputAction.CallbackContext ctx) => stick = ctx.ReadValue<Vector2>();
    void OnStickReleased(InputAction.CallbackContext ctx) => stick = Vector2.Zero;

    protected override void Update()
    {
        var touch = Touchscreen.current;
        if (touch == null) return;
        bool down = touch.press.isPressed;
        var at = touch.position.ReadValue();
        // Only the first pressed frame sets the start, so drag is measured from there.
        if (down && !touching) touchStart = at;
        touching = down;
        if (!down) return;
        var drag = at - touchStart;
        // Full thrust takes a drag of 12% of the screen height, about 130 pixels at 1080; longer
        // drags are clamped.
        float reach = Screen.height * 0.12f;
        stick = VectorMath.ClampMagnitude(drag / reach, 1f);
    }

    protected override void FixedUpdate()
    {
        if (!body) return;
        if (stick.LengthSquared() > 0.0001f) body.AddForce(stick * thrust);
        var v = body.velocity;
        // Below 0.2 units per second the heading is kept, since a tiny velocity gives no steady
        // direction.
        if (v.LengthSquared() > 0.04f)
        {
            float want = VectorMath.DirectionAngle(v);
            body.MoveRotation(Mathf.MoveTowardsAngle(body.rotation, want, 360f * Time.fixedDeltaTime));
        }
    }
}
