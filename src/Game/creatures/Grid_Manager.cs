using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Lays a fish body out on a tile grid with the pointer: a press paints the tile at the chosen cell
/// and starts dragging the grid object, moving the pointer drags it, releasing stops. <see cref="SetPos"/>
/// puts the cell marker on the cell under the pointer.
/// </summary>
public class Grid_Manager : MonoBehaviour
{
    public Grid grid;
    public PlayerInputControl playerControl;
    public GameObject Cube;
    public Tilemap tilemap;
    public TileBase tile;
    public bool isMoving;
    public Vector2 currentMousePos;
    public Vector2 movePosFix;
    public Vector2 targetPos;

    protected override void Awake()
    {
        playerControl = new PlayerInputControl();
    }

    protected override void OnEnable()
    {
        playerControl.Enable();
        playerControl.UI.Click.started += OnClickPressed;
        playerControl.UI.Point.performed += OnPointPerformed;
        playerControl.UI.Click.canceled += OnClickCanceled;
    }

    protected override void OnDisable()
    {
        playerControl.Disable();
        playerControl.UI.Click.started -= OnClickPressed;
        playerControl.UI.Point.performed -= OnPointPerformed;
        playerControl.UI.Click.canceled -= OnClickCanceled;
    }

    protected override void OnDestroy()
    {
        if (playerControl != null) playerControl.Dispose();
    }

    public void OnClickPressed(InputAction.CallbackContext context)
    {
        SetFishBodyTilemap();
        var p = transform.position;
        movePosFix = currentMousePos - new Vector2(p.X, p.Y);
        isMoving = true;
    }

    public void OnPointPerformed(InputAction.CallbackContext context) => PointAt(context.ReadValue<Vector2>());

    /// <summary>The pointer is at this screen position: remember its world point and drag the grid while pressed.</summary>
    public void PointAt(Vector2 screen)
    {
        currentMousePos = ToWorld(screen);
        if (isMoving)
        {
            var to = currentMousePos - movePosFix;
            transform.position = new Vector3(to.X, to.Y, 0f);
        }
    }

    public void OnClickCanceled(InputAction.CallbackContext context) => isMoving = false;

    /// <summary>A pointer handler scene data may bind: the marker goes to the cell under the pointer.</summary>
    public void SetPos(InputAction.CallbackContext context) => SetPosAt(context.ReadValue<Vector2>());

    public void SetPosAt(Vector2 screen)
    {
        targetPos = ToWorld(screen);
        if (!grid || !Cube) return;
        var cell = grid.WorldToCell(new Vector3(targetPos.X, targetPos.Y, 0f));
        Cube.transform.position = transform.position + new Vector3(cell.x, cell.y, cell.z);
    }

    public void SetFishBodyTilemap()
    {
        if (!tilemap) return;
        tilemap.SetTile(tilemap.WorldToCell(new Vector3(targetPos.X, targetPos.Y, 0f)), tile);
    }

    public void FishBodyUpdate() { }

    static Vector2 ToWorld(Vector2 screen)
    {
        var cam = Camera.main;
        if (!cam) return screen;
        var w = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Vector2(w.X, w.Y);
    }
}
