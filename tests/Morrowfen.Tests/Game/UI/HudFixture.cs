using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;
using static Morrowfen.Tests.Game.Creatures.FishFixture;

namespace Morrowfen.Tests.Game.UI;

/// <summary>
/// A run with the HUD built in code: a rules table of test organs and features, the run object, the
/// player's fish with a body of organ positions, and the screens. Level-ups open with time frozen,
/// as the player controller does.
/// </summary>
public abstract class HudTest : EngineTest
{
    public const int JointRow = 69;

    protected GameData Data { get; private set; }
    protected Global Run { get; private set; }
    protected Fish_Basic Player { get; private set; }
    protected Mutation_Manager Slots { get; private set; }
    protected Morrowfen.UI Hud { get; private set; }
    protected Upgrade_UI Screen => Hud.upgradeUI;
    protected Mutation_Organ_UI Organs => Hud.mutation_Organ_UI;

    /// <summary>Organs get keys 0 .. organs-1, features the keys after them; the joint card row is 69.</summary>
    protected void MakeRun(int organs, int features, int positions = 4, bool shippedData = false)
    {
        if (shippedData)
        {
            Data = MakeShippedData();
            MutationTemplates.RegisterAll();
        }
        else Data = MakeTable(organs, features);
        Run = MakeGlobal(paused: true);
        Player = MakeFish(player: true, body: MakeBody(positions));
        Slots = (Mutation_Manager)Player.mutationManager;
        using (SceneRuntime.Build())
        {
            var canvas = new GameObject("UI", typeof(RectTransform));
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            new GameObject("EventSystem").AddComponent<EventSystem>();
            Hud = HudBuilder.Build(canvas);
            Run.UI = Hud;
        }
        Step();
        // The run's first frame resets the run data, the offer pool included: fill it afterwards.
        Data.allMutationData_Current.Clear();
        foreach (var row in Data.allMutationData)
            if (row.soleIndex != JointRow) Data.allMutationData_Current.Add(row);
        // Level-ups in these tests are one step past the last body growth unless a test says otherwise.
        Player.BodyGrowCount = 1;
    }

    static GameData MakeTable(int organs, int features)
    {
        GameData data;
        using (SceneRuntime.Build())
        {
            data = new GameObject(GameData.ObjectName).AddComponent<GameData>();
            for (int i = 0; i < organs + features; i++)
            {
                bool organ = i < organs;
                data.allMutationData.Add(new GameData.Mutation_Info
                {
                    soleIndex = i, mutationName = (organ ? "Organ" : "Feature") + i, 
                    MutationType = organ ? GameData.Mutation_Info.MutationTypes.Organ : GameData.Mutation_Info.MutationTypes.Feature,
                    prefabObj = "HudTest/Row" + i,
                });
            }
            data.allMutationData.Add(new GameData.Mutation_Info
            {
                soleIndex = JointRow, mutationName = "Joint", MutationType = GameData.Mutation_Info.MutationTypes.Joint, isAvailable = false,
            });
            for (int j = 0; j < 6; j++) data.allMutationJoint.Add(new GameData.Mutation_Joint_Info { index = j, Name_Local = "" });
        }
        foreach (var row in data.allMutationData)
        {
            if (row.soleIndex == JointRow) continue;
            int key = row.soleIndex;
            if (row.MutationType == GameData.Mutation_Info.MutationTypes.Organ)
                Templates.Register(row.prefabObj, () => { var o = new GameObject("Organ" + key); o.AddComponent<TestOrgan>().soleIndex = key; return o; });
            else
                Templates.Register(row.prefabObj, () => { var o = new GameObject("Feature" + key); o.AddComponent<TestFeature>(); return o; });
        }
        return data;
    }

    /// <summary>A level-up as the player controller opens it: the fish levels up, time freezes, the HUD opens the choice.</summary>
    protected void OpenLevelUp(bool onlyGrow = false)
    {
        Player.LevelUp();
        Time.timeScale = 0f;
        Run.isPause = true;
        Hud.ShowUpgrade(onlyGrow);
        Step();
    }

    protected List<Upgrade_Button> ShownCards()
    {
        var list = new List<Upgrade_Button>();
        for (int k = 0; k < 3; k++) if (Screen.buttons[k].gameObject.activeInHierarchy) list.Add(Screen.buttons[k]);
        return list;
    }

    /// <summary>Two presses choose a card.</summary>
    protected static void Choose(Upgrade_Button card)
    {
        card.button.onClick.Invoke();
        card.button.onClick.Invoke();
    }

    protected static void Press(Button b) => b.onClick.Invoke();

    protected void AssertBackInPlay()
    {
        Assert.Equal(Morrowfen.UI.UI_State.None, Hud.current_UI_State);
        Assert.False(Screen.gameObject.activeSelf);
        Assert.True(Hud.IsShown);
        Assert.Equal(Global.GameState.inGame, Run.currentGameState);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Player.IsLevelUpChoiceOpen);
    }
}
