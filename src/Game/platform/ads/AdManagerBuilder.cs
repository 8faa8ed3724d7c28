/*
 * Builds in code the object tree that plays ads. Register hands Build to Templates under the
 * template path; Build makes the root object, adds the network, the two formats and the manager,
 * and hangs the overlay canvas below it. BuildOverlay fills the widget fields that AdOverlay works
 * on and returns it, so the network can open, update and hide the ad. Button presses go the other
 * way, through the overlay to the network that opened it.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The template of the persistent "TakuSDKManager" object: the manager, its two ad formats, the network and its overlay.</summary>
public static class AdManagerBuilder
{
    public const string TemplatePath = "Prefab/TakuSDKManager";
    /// <summary>Above every screen of both scenes, the consent panel included.</summary>
    public const int OverlaySortingOrder = 500;

    public static void Register() => Templates.Register(TemplatePath, Build);

    public static GameObject Build()
    {
        var go = new GameObject(TakuSDKManager.ObjectName, typeof(RectTransform));
        var network = go.AddComponent<AdNetwork>();
        // The network skips a null overlay but still runs its timers. Without this link a rewarded
        // or interstitial ad would stay showing with no button to close it, and later shows would
        // fail with 4002.
        network.overlay = BuildOverlay(go);
        go.AddComponent<Splash_Ad>();
        go.AddComponent<Interstitial_Ad>();
        go.AddComponent<TakuSDKManager>();
        return go;
    }

    static AdOverlay BuildOverlay(GameObject owner)
    {
        var canvasGo = new GameObject("Ad_Canvas", typeof(RectTransform));
        canvasGo.transform.SetParent(owner.transform, false);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.sortingOrder = OverlaySortingOrder;
        canvasGo.AddComponent<CanvasScaler>();
        var overlay = canvasGo.AddComponent<AdOverlay>();

        var cover = HudKit.Fill(canvasGo.transform, "Ad_Cover");
        var dim = cover.gameObject.AddComponent<Image>();
        // the cover takes every pointer press, so nothing under the ad is pressed by mistake
        dim.color = Color.Hex("#02080E").WithAlpha(0.92f);
        // The root is the cover, not the canvas, so hiding an ad leaves the AdOverlay object
        // itself active.
        overlay.root = cover.gameObject;

        var centre = new Vector2(0.5f, 0.5f);
        var panel = HudKit.Rect(cover, "Ad_Panel", centre, Vector2.Zero, new Vector2(1280f, 720f));
        HudKit.Panel(panel, Color.Hex("#0E2A3C").WithAlpha(0.97f), HudKit.Gold);
        var tag = HudKit.Rect(panel, "Ad_Tag", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(110f, 48f));
        HudKit.Panel(tag, HudKit.Gold, HudKit.Gold, 8f, 1f);
        var tagText = MenuKit.Label(tag, "Text", centre, Vector2.Zero, new Vector2(110f, 48f), HudKit.Body, TextAnchor.MiddleCenter, "Ad_Label");
        tagText.color = Color.Hex("#0B1C2C");

        var fish = FishArt.Body("FishBody_Basic", Color.Hex("#F2A65A"));
        var pic = HudKit.Rect(panel, "Ad_Picture", centre, new Vector2(0f, 80f), new Vector2(420f, 260f));
        var img = pic.gameObject.AddComponent<Image>();
        img.texture = fish.texture;
        // Pixels divided by texture size give fractions: a sprite 64 wide at x 128 in a 256
        // texture gets x 0.5 and width 0.25.
        img.uvRect = new Rect(fish.rect.x / fish.texture.width, fish.rect.y / fish.texture.height, fish.rect.width / fish.texture.width, fish.rect.height / fish.texture.height);
        img.preserveAspect = true;
        img.raycastTarget = false;

        MenuKit.Label(panel, "Headline", centre, new Vector2(0f, -110f), new Vector2(1160f, 70f), HudKit.Heading, TextAnchor.MiddleCenter, "Ad_Headline");
        overlay.countdownText = HudKit.Label(panel, "Countdown", new Vector2(1f, 1f), new Vector2(-300f, -28f), new Vector2(360f, 48f), HudKit.Body, TextAnchor.MiddleRight);
        overlay.countdownText.color = HudKit.Gold;

        // The label is kept because Open and ShowEnded rewrite it, between skip and close for a
        // rewarded video.
        overlay.closeButton = HudKit.Button(panel, "Close_Button", new Vector2(1f, 1f), new Vector2(-24f, -20f), new Vector2(250f, 64f), HudKit.Str("Ad_Close"), out overlay.closeText);
        overlay.closeButton.onClick.AddListener(overlay.PressClose);
        MenuFocus.AddTo(overlay.closeButton);
        overlay.learnMoreButton = HudKit.Button(panel, "Learn_More_Button", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(360f, 84f), HudKit.Str("Ad_Learn_More"), out var learnText);
        MenuKit.Bind(learnText, HudKit.UiTable, "Ad_Learn_More");
        overlay.learnMoreButton.onClick.AddListener(overlay.PressLearnMore);
        MenuFocus.AddTo(overlay.learnMoreButton);
        // the pad and the keys stay inside the ad: the screen under it must not take the focus
        overlay.closeButton.navigation = new Navigation { mode = Navigation.Mode.Explicit, selectOnDown = overlay.learnMoreButton, selectOnLeft = overlay.learnMoreButton };
        // Set once both buttons exist, as each names the other. Directions left null lead nowhere
        // in Explicit mode.
        overlay.learnMoreButton.navigation = new Navigation { mode = Navigation.Mode.Explicit, selectOnUp = overlay.closeButton, selectOnRight = overlay.closeButton };
        // Starts hidden until Open; a visible cover would block the screen, and PressClose does
        // nothing before Open sets the network.
        cover.gameObject.SetActive(false);
        return overlay;
    }
}
