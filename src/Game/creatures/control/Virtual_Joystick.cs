using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The on-screen touch joystick: the arrow turns toward the touch, and a touch far enough from the
/// centre steers the player ten units out along the arrow. In the fixed mode (the setting's default)
/// the joystick stays where the layout put it; in the floating mode it moves under each new touch.
/// Lifting the finger leaves the last target: the fish keeps the heading it was given.
/// </summary>
public class Virtual_Joystick : MonoBehaviour
{
    public RectTransform Arrow;
    public Player player;
    public CanvasGroup canvasGroup;
    public Canvas rootCanvas;
    public RectTransform CenterPoint;
    /// <summary>Touch distance from the centre, pixels, below which the fish is not steered.</summary>
    public float minDirectionDistance = 50f;
    /// <summary>The joystick stays put; false lets it float to each new touch.</summary>
    public bool fixedMode = true;
    /// <summary>Scene data: the input map's pointer position ("GamePlay"/"Move") feeds <see cref="OnMove(InputAction.CallbackContext)"/>.</summary>
    public bool bindMoveAction;

    readonly List<RaycastResult> hits = new();
    PointerEventData pointerData;
    PlayerInputControl input;
    Action<InputAction.CallbackContext> onMove;
    bool steeredThisTouch;
    int floatedFrame = -1;

    protected override void OnEnable()
    {
        if (!bindMoveAction) return;
        if (input == null)
        {
            // its own instance of the map: enabling it leaves the run's and the player's alone
            input = new PlayerInputControl();
            onMove = OnMove;
        }
        input.GamePlay.Move.performed += onMove;
        input.GamePlay.Enable();
    }

    protected override void OnDisable()
    {
        if (input == null) return;
        input.GamePlay.Move.performed -= onMove;
        input.GamePlay.Disable();
    }

    protected override void OnDestroy()
    {
        if (input != null) input.Dispose();
    }

    protected override void Start()
    {
        var g = Global.instance;
        if (g && g.Player is Player p && p) player = p;
        else
        {
            var go = GameObject.FindWithTag("Player");
            if (go) player = go.GetComponent<Player>();
        }
        canvasGroup = GetComponent<CanvasGroup>();
        if (!canvasGroup) canvasGroup = gameObject.AddComponent<CanvasGroup>();
        var canvas = GetComponentInParent<Canvas>();
        rootCanvas = canvas ? canvas.rootCanvas : null;
        canvasGroup.alpha = 1f;
        var data = GameData.instance;
        if (data) fixedMode = data.virtual_joystick_fixed_mode;
    }

    public void SetFixedMode(bool isFixed) => fixedMode = isFixed;

    public void OnMove(InputAction.CallbackContext context) => OnMove(context.ReadValue<Vector2>());

    /// <summary>A pointer at <paramref name="p"/> (screen pixels, y up); only while the run is in play.</summary>
    public void OnMove(Vector2 p)
    {
        var g = Global.instance;
        if (!g || g.currentGameState != Global.GameState.inGame) return;
        if (TouchesUI(p)) return;
        // The finger's first position comes before its press is counted (or in the press's frame):
        // the joystick floats there first, so a new touch never steers from where the last one was.
        if (!fixedMode && IsNewTouch()) FloatTo(p);

        Vector2 a = Arrow ? ToPointerSpace(Arrow) : p;
        float d = CenterPoint ? Vector2.Distance(p, ToPointerSpace(CenterPoint)) : 0f;
        if (Arrow) Arrow.rotation = VectorMath.FromZ(MathF.Atan2(p.Y - a.Y, p.X - a.X) * Mathf.Rad2Deg);
        if (d > minDirectionDistance && player && Arrow)
        {
            player.SetTargetPos(player.transform.position.Xy() + Arrow.right.Xy() * 10f);
            steeredThisTouch = true;
        }
    }

    protected override void Update()
    {
        var screen = Touchscreen.current;
        if (screen == null) return;
        var press = screen.primaryTouch.press;
        // a touch that reported no move (it came down where the last one left) floats here
        if (press.wasPressedThisFrame && !fixedMode && floatedFrame != Time.frameCount) FloatTo(screen.primaryTouch.position.ReadValue());
        if (press.wasReleasedThisFrame && steeredThisTouch)
        {
            steeredThisTouch = false;
            // NOTE: once a touch, not a frame: the heading a drag left the fish with.
            if (Arrow) Log.Info("虚拟摇杆转向 " + ((int)MathF.Round(Mathf.Repeat(Arrow.eulerAngles.Z, 360f)) % 360).ToString(System.Globalization.CultureInfo.InvariantCulture) + "°");
        }
    }

    /// <summary>
    /// A new touch in play, away from the UI, carries the joystick (centre and arrow) to where the
    /// finger came down; the drag from there steers.
    /// </summary>
    void FloatTo(Vector2 p)
    {
        var g = Global.instance;
        if (!g || g.currentGameState != Global.GameState.inGame || !CenterPoint) return;
        // a world canvas keeps its joystick fixed
        if (rootCanvas && rootCanvas.renderMode == RenderMode.WorldSpace) return;
        if (TouchesUI(p)) return;
        // Screen canvases lay out in pointer pixels, so the shift carries over as it is.
        var shift = p - ToPointerSpace(CenterPoint);
        var t = transform;
        t.position += new Vector3(shift.X, shift.Y, 0f);
        floatedFrame = Time.frameCount;
    }

    static bool IsNewTouch()
    {
        var screen = Touchscreen.current;
        if (screen == null) return false;
        var press = screen.primaryTouch.press;
        return !press.isPressed || press.wasPressedThisFrame;
    }

    bool TouchesUI(Vector2 p)
    {
        var es = EventSystem.current;
        if (!es) return false;
        pointerData ??= new PointerEventData(es);
        // The UI ray works in screen pixels from the top-left; pointers report from the bottom-left.
        pointerData.position = new Vector2(p.X, Graphics.ScreenSize.Y - p.Y);
        es.RaycastAll(pointerData, hits);
        for (int i = 0; i < hits.Count; i++)
        {
            var go = hits[i].gameObject;
            if (go && go.GetComponent<Selectable>()) return true;
        }
        return false;
    }

    /// <summary>Where a UI element sits in pointer space (pixels, origin bottom-left, y up).</summary>
    Vector2 ToPointerSpace(RectTransform rt)
    {
        if (rootCanvas && rootCanvas.renderMode == RenderMode.WorldSpace)
        {
            var s = UIWorldToScreen.Convert(rt.position);
            return new Vector2(s.X, Graphics.ScreenSize.Y - s.Y);
        }
        // Screen canvases lay out in pixels from the bottom-left, as the pointer reports.
        return rt.position.Xy();
    }

    public void StartSprint()
    {
        if (player) player.Sprint(true);
    }

    public void StopSprint()
    {
        if (player) player.Sprint(false);
    }

    public void Show()
    {
        if (!canvasGroup)
        {
            gameObject.SetActive(true);
            return;
        }
        canvasGroup.alpha = 1f;
        canvasGroup.interactable = true;
        canvasGroup.blocksRaycasts = true;
    }

    public void Hide()
    {
        if (!canvasGroup)
        {
            gameObject.SetActive(false);
            return;
        }
        canvasGroup.alpha = 0f;
        canvasGroup.interactable = false;
        canvasGroup.blocksRaycasts = false;
    }
}
