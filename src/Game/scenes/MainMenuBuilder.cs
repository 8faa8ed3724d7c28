using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>
/// The menu scene: the drifting sea with the game's name behind the main menu, its run set-up, body
/// choice and settings, and on a first start the privacy consent.
/// </summary>
public static class MainMenuBuilder
{
    public const string CanvasName = "Menu";

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 18f;
        camera.backgroundColor = Color.Hex("#050E18");
        camera.backgroundColorTop = Color.Hex("#0B2E40");
        SeaBackdrop.Attach(camera);
        var light = new GameObject("Global Light 2D").AddComponent<Light2D>();
        light.lightType = Light2DType.Global;
        light.intensity = 1f;
        AudioManager.Build(AudioManager.SceneKind.Menu);
        var data = GameData.FindOrCreate(out _);
        if (!Templates.Exists(AdManagerBuilder.TemplatePath)) AdManagerBuilder.Register();

        var canvasObject = new GameObject(CanvasName, typeof(RectTransform));
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var menu = MenuBuilder.Build(canvasObject, showConsent: !PrivacyPolicyManager.IsAccepted);
        // Made before GameData's first frame, so its progress load waits for the platform's sign-in.
        if (menu && data && PrivacyPolicyManager.IsAccepted) menu.InitializeExternalManagers();
    }
}
