using System.Collections;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The player's side of the input map: the gamepad stick steers, the fire buttons sprint while held,
/// the device of the last performed action tells the screens whether a gamepad is in use, and a
/// level-up freezes the game, hands over to the choice screen and widens the camera with the body.
/// </summary>
public class Player_Controller : MonoBehaviour
{
    public const string VirtualCameraName = "Virtual Camera";

    public GameObject playerObject;
    public PlayerInputControl playerControl;
    public Vector2 targetPos;
    public Fish_Basic playerFish;
    public int lastBodySzie = 1;
    public CameraFollow virtualCamera;
    public float defaultCameraOrthographicSize = 18f;
    public float maxCameraOrthographicSize = 34f;
    public InputDevice currentDevice;
    public bool game_Controller_Connected;

    // Handlers are made once so that disabling removes exactly what enabling added.
    Action<InputAction.CallbackContext> onJoystickMove, onFirePressed, onFireCanceled, onAnyPerformed;

    protected override void Awake()
    {
        virtualCamera = FindLens();
        playerControl = new PlayerInputControl();
        playerObject = gameObject;
        playerFish = GetComponent<Fish_Basic>();
        onJoystickMove = OnJoystickMove;
        onFirePressed = OnFirePressed;
        onFireCanceled = OnFireCanceled;
        onAnyPerformed = DetectCurrentInputDevice;
    }

    protected override void OnEnable()
    {
        playerControl.Enable();
        // Every performed action of the map reports its device: the map holds every action the
        // player can perform, so this is the input system's action-change notice for the run.
        foreach (var a in playerControl) a.performed += onAnyPerformed;
        var gp = playerControl.GamePlay;
        gp.JoystickMove.performed += onJoystickMove;
        gp.Fire.started += onFirePressed;
        gp.Fire.canceled += onFireCanceled;
    }

    protected override void OnDisable()
    {
        playerControl.Disable();
        foreach (var a in playerControl) a.performed -= onAnyPerformed;
        var gp = playerControl.GamePlay;
        gp.JoystickMove.performed -= onJoystickMove;
        gp.Fire.started -= onFirePressed;
        gp.Fire.canceled -= onFireCanceled;
    }

    protected override void OnDestroy()
    {
        if (playerControl != null) playerControl.Dispose();
    }

    /// <summary>The stick points where to swim: ten units out from the fish. A released stick keeps the last target.</summary>
    public void OnJoystickMove(InputAction.CallbackContext context)
    {
        if (!playerFish) return;
        var v = context.ReadValue<Vector2>();
        targetPos = playerFish.transform.position.Xy() + v * 10f;
        playerFish.SetTargetPos(targetPos);
    }

    /// <summary>A screen position to swim to (bound by scene data to a pointer action).</summary>
    public void OnMove(InputAction.CallbackContext context)
    {
        var cam = Camera.main;
        if (!playerFish || !cam) return;
        var p = context.ReadValue<Vector2>();
        targetPos = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, 0f)).Xy();
        playerFish.SetTargetPos(targetPos);
    }

    /// <summary>Sprint starts on press, never while the game is frozen or the fish is dead.</summary>
    public void OnFirePressed(InputAction.CallbackContext context)
    {
        if (Time.timeScale == 0f || !playerFish || playerFish.isDead) return;
        playerFish.Sprint(true);
    }

    /// <summary>Sprint stops on release, frozen or not.</summary>
    public void OnFireCanceled(InputAction.CallbackContext context)
    {
        if (playerFish) playerFish.Sprint(false);
    }

    public void DetectCurrentInputDevice(InputAction.CallbackContext context)
    {
        var control = context.control;
        if (control == null) return;
        DetectCurrentInputDevice(control.device);
    }

    /// <summary>A gamepad sets <see cref="game_Controller_Connected"/>; the mouse or keyboard clears it; touch leaves it.</summary>
    public void DetectCurrentInputDevice(InputDevice device)
    {
        if (device == null) return;
        currentDevice = device;
        if (device == Gamepad.current) game_Controller_Connected = true;
        else if (device == Mouse.current || device == Keyboard.current) game_Controller_Connected = false;
    }

    /// <summary>The level-up hand-over: freeze and pause, the jingle, the choice after 0.8 s of real time, the camera.</summary>
    public void Grow(int level, bool onlyGrow)
    {
        Log.Info("玩家升级");
        Time.timeScale = 0f;
        var g = Global.instance;
        if (g) g.isPause = true;
        var audio = LevelUpAudioLookup.Find();
        if (audio != null) audio.PlayLevelUpAudio();
        StartCoroutine(ShowUpgrade(onlyGrow));
        UpdateCameraSzie();
    }

    IEnumerator ShowUpgrade(bool onlyGrow)
    {
        yield return new WaitForSecondsRealtime(0.8f);
        var hud = PlayerHudLookup.Find();
        if (hud != null) hud.ShowUpgrade(onlyGrow);
    }

    /// <summary>
    /// Widens the lens by 0.65 per body size above 1, only for a size not yet reached and only while
    /// the lens is below its maximum (so the last step may pass it). The camera never narrows.
    /// </summary>
    public void UpdateCameraSzie()
    {
        if (!virtualCamera) virtualCamera = FindLens();
        if (!playerFish || !virtualCamera) return;
        int s = playerFish.bodySize;
        if (s <= lastBodySzie || virtualCamera.orthographicSize >= maxCameraOrthographicSize) return;
        lastBodySzie = s;
        virtualCamera.orthographicSize = defaultCameraOrthographicSize + (s - 1) * 0.65f;
    }

    /// <summary>The rig named "Virtual Camera", else the one on the main camera (the run scene puts its rig there).</summary>
    static CameraFollow FindLens()
    {
        var named = GameObject.Find(VirtualCameraName);
        var rig = named ? named.GetComponent<CameraFollow>() : null;
        if (rig) return rig;
        var cam = Camera.main;
        return cam ? cam.GetComponent<CameraFollow>() : null;
    }
}
