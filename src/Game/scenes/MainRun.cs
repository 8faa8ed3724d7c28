using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>
/// The playable run: the run scene with the player's fish, the HUD on its "UI" canvas, the chosen
/// map from the content and a sea stocked with food.
/// </summary>
public static class MainRun
{
    // Fresh parts per build: nothing of one run's world is carried into the next.
    public static void Build()
    {
        RunSceneBuilder.Build(new RunSceneParts { Player = BuildPlayer, Hud = BuildHud, Map = new StockedSeaMap() });
        if (GameLaunch.AutoStart || GameLaunch.AutoPlay) AutoPilot.Create(GameLaunch.AutoPlay);
    }

    static GameObject BuildPlayer(Global run) => PlayerTemplate.Build();

    static void BuildHud(Global run)
    {
        var canvasObject = new GameObject("UI", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var ui = HudBuilder.Build(canvasObject, run);
        VirtualJoystickBuilder.Build(ui.hudGroup.transform);
        run.UI = ui;
        run.Hud = ui;
    }
}
