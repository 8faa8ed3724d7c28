using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Sprint while the second touch of a double tap is held: two new touches close in game time and on
/// screen start it, lifting the second stops it. Any new touch is remembered as the first of the next pair.
/// </summary>
public class DoubleTap_Sprint : MonoBehaviour
{
    /// <summary>Longest gap between the two taps, seconds of game time.</summary>
    public float doubleTapTimeThreshold = 0.3f;
    /// <summary>Longest distance between the two taps, screen pixels.</summary>
    public float doubleTapDistanceThreshold = 100f;
    public bool showDebugLog = true;
    public float lastTapTime = -1f;
    public Vector2 lastTapPosition;
    public bool isDoubleTapHolding;
    public bool isSprinting;
    public bool wasTouchingLastFrame;
    public Fish_Basic playerFish;

    protected override void Start()
    {
        if (playerFish) return;
        var go = GameObject.FindWithTag("Player");
        if (go) playerFish = go.GetComponent<Fish_Basic>();
    }

    protected override void Update() => CheckDoubleTap();

    public void CheckDoubleTap()
    {
        var screen = Touchscreen.current;
        if (screen == null) return;
        var touch = screen.primaryTouch;
        bool pressed = touch.press.isPressed;
        if (pressed && !wasTouchingLastFrame)
        {
            var q = touch.position.ReadValue();
            float t = Time.time;
            // Game time advances in frame steps held as floats, so a gap of exactly the threshold may
            // read a hair above it; the small allowance keeps the threshold inclusive.
            // Compare squared distances in doubles: the threshold is inclusive, and a float square
            // root would let a tap exactly on it fall either side.
            double dx = q.X - lastTapPosition.X, dy = q.Y - lastTapPosition.Y;
            double limit = doubleTapDistanceThreshold;
            if (lastTapTime > 0f && t - lastTapTime <= doubleTapTimeThreshold + 1e-5f && dx * dx + dy * dy <= limit * limit)
            {
                isDoubleTapHolding = true;
                StartSprint();
            }
            lastTapTime = t;
            lastTapPosition = q;
        }
        else if (!pressed && wasTouchingLastFrame && isDoubleTapHolding)
        {
            isDoubleTapHolding = false;
            StopSprint();
        }
        wasTouchingLastFrame = pressed;
    }

    public void StartSprint()
    {
        if (!playerFish || isSprinting || Time.timeScale == 0f || playerFish.isDead) return;
        isSprinting = true;
        playerFish.Sprint(true);
    }

    public void StopSprint()
    {
        if (!playerFish || !isSprinting) return;
        isSprinting = false;
        playerFish.Sprint(false);
    }
}
