using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A fish body's button in the body choice: its picture, its name from "Gene Upgrade Table" and one
/// star, white when the body is unlocked and grey when locked. Its press raises (name, type 1).
/// </summary>
public class Body_Button : MonoBehaviour
{
    public const int BodyType = 1;

    public string body_Name = "";
    public int type = BodyType;
    public Text title_Text;
    public Image image;
    public Transform star_Container;
    public Button button;
    public event Action<string, int> OnButtonClick;

    static readonly Color LockedStar = new(0.3f, 0.3f, 0.3f, 1f);

    protected override void Awake()
    {
        if (!button) button = GetComponent<Button>();
        if (button) button.onClick.AddListener(Pressed);
    }

    public void SetButtonFishBody(Gene_Upgrade_Data.Fish_Body_Info body)
    {
        body_Name = body.Name;
        type = BodyType;
        if (title_Text) MenuKit.Bind(title_Text, "Gene Upgrade Table", body.Name_Local_Key);
        if (image)
        {
            bool hasIcon = !string.IsNullOrEmpty(body.icon);
            image.gameObject.SetActive(hasIcon);
            if (hasIcon) MenuKit.SetSprite(image, FishArt.Body(body.bodyClass.Length > 0 ? body.bodyClass : body.Name, ArtPalette.DefaultPlayer));
        }
        if (!star_Container) return;
        for (int i = star_Container.childCount - 1; i >= 1; i--) Destroy(star_Container.GetChild(i).gameObject);
        if (star_Container.childCount > 0)
        {
            var star = star_Container.GetChild(0).GetComponent<Image>();
            if (star) star.color = body.is_Unlocked ? Color.white : LockedStar;
        }
    }

    void Pressed()
    {
        HudKit.PlayClick(null);
        OnButtonClick?.Invoke(body_Name, type);
    }
}
