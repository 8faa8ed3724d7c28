using System.Diagnostics;
using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>
/// While the menu is up, makes what a run's first frame would otherwise stop for: the procedural
/// sprites of the islands, the map beaches, the food, the pickups and their auras, the bodies'
/// pictures, the organ pictures of every family at every level (the starting organs of any body,
/// and the levels their looks draw ahead when they are made), a first reading of the run's input
/// map, and which hooks each of the game's script types has. It works on the main thread at the
/// end of the menu's frames, a few milliseconds a frame (at least one item), and only after the
/// menu's first frames are out, so the menu never waits on it. The art functions keep what they
/// make, so the run then finds it ready. Nothing here draws on the play or show randomness or makes
/// an object of the scene: a warmed start plays the same as a cold one.
/// </summary>
public static class RunWarmUp
{
    /// <summary>Real seconds of warm-up work per menu frame (an item that takes longer still finishes).</summary>
    public const double FrameBudgetSeconds = 0.004;

    /// <summary>Menu frames that go out before the warm-up begins.</summary>
    public const int QuietFrames = 3;

    static readonly Stopwatch watch = new();
    static List<(string what, Func<Sprite> make)> items;
    static readonly HashSet<Sprite> made = new();
    static RulesContent itemsFor;
    static int next, menuFrames, menuScene;

    /// <summary>Items done so far, and in all (0 in all until the first menu frame after the quiet ones).</summary>
    public static int Done => next;
    public static int Total => items != null ? items.Count : 0;

    /// <summary>True when this sprite is one the warm-up made (or found made) for the run.</summary>
    internal static bool Made(Sprite sprite) => sprite != null && made.Contains(sprite);

    /// <summary>True once every item is made.</summary>
    public static bool Finished => items != null && next >= items.Count;

    /// <summary>Hooks the warm-up into the end of every frame (start-up calls this; a second call does nothing).</summary>
    public static void Install()
    {
        FrameLoop.AddHook(FramePhase.EndOfFrame, 800, "game.run-warm-up", Step);
        FrameLoop.AddReset("game.run-warm-up", () => menuFrames = menuScene = 0);
    }

    /// <summary>Forget what was made so far: the next menu frames plan and make everything again (tests).</summary>
    internal static void Restart()
    {
        items = null;
        itemsFor = null;
        made.Clear();
        next = 0;
    }

    static void Step()
    {
        var scene = SceneManager.GetActiveScene();
        if (scene.name != GameScenes.MainMenu) return;
        if (scene.buildIndex != menuScene)
        {
            // every time the menu opens, its own first frames go out first
            menuScene = scene.buildIndex;
            menuFrames = 0;
        }
        if (++menuFrames <= QuietFrames) return;
        var content = RulesContent.Current;
        if (content == null) return;
        if (!ReferenceEquals(content, itemsFor)) Plan(content);
        if (next >= items.Count) return;
        watch.Restart();
        do
        {
            var item = items[next++];
            try
            {
                var sprite = item.make();
                if (sprite != null) made.Add(sprite);
            }
            catch (Exception e) { Log.Exception(e, "warming up for the run: " + item.what); }
        }
        while (next < items.Count && watch.Elapsed.TotalSeconds < FrameBudgetSeconds);
        if (next < items.Count) return;
        // what it made is kept for the run: moved out of the young generations now, in the menu
        double ms = PlayLatency.Settle();
        Log.Info($"run warm-up: {items.Count} items ready, the heap settled in {ms:F1} ms");
    }

    /// <summary>The list for this content, biggest first: the islands and beaches are most of a first frame's art.</summary>
    static void Plan(RulesContent content)
    {
        itemsFor = content;
        next = 0;
        items = new List<(string, Func<Sprite>)>();
        made.Clear();
        for (int i = 0; i < content.Islands.Count; i++)
        {
            var island = content.Islands[i];
            items.Add(("island " + island.name, () => WorldArt.IslandLand(island)));
            if (island.beachWidth > 0f) items.Add(("beach of island " + island.name, () => WorldArt.IslandBeach(island)));
        }
        for (int i = 0; i < content.Maps.Count; i++)
        {
            var map = content.Maps[i];
            if (map.beach != null) items.Add(("beach of map " + map.name, () => WorldArt.MapBeach(map.beach.width, LevelMapBuilder.BeachLength(map))));
        }
        items.Add(("invincible aura", () => PickupArt.InvincibleAura()));
        items.Add(("lava aura", () => PickupArt.LavaAura()));
        items.Add(("big seaweed", () => PickupArt.BigSeaweed()));
        items.Add(("lava fruit", () => PickupArt.LavaFruit()));
        items.Add(("life fruit", () => PickupArt.LifeFruit()));
        for (int v = 0; v < WorldArt.SeaweedVariants; v++)
        {
            int variant = v;
            items.Add(("seaweed " + variant, () => WorldArt.Seaweed(variant)));
            items.Add(("toxic seaweed " + variant, () => WorldArt.Seaweed(variant, true)));
        }
        items.Add(("small meat", () => WorldArt.Meat(MeatKind.Small)));
        items.Add(("big meat", () => WorldArt.Meat(MeatKind.Big)));
        items.Add(("second big meat", () => WorldArt.Meat(MeatKind.Big2)));
        items.Add(("radiation barrel", () => WorldArt.RadiationBarrel()));
        items.Add(("gene fragment", () => WorldArt.GeneFragment()));
        // the player's body wakes with its picture and its starting organ, and each organ's look draws its higher levels then
        for (int i = 0; i < content.Bodies.Count; i++)
        {
            var body = content.Bodies[i];
            items.Add(("body " + body.Name, () => FishBodySprites.Bottom(body.Name)));
        }
        // every fish, enemies included, is drawn again as prey or threat once the player's size is
        // known, within its first second in the sea
        var looks = Enum.GetValues<FishLook>();
        foreach (var (name, _) in FishArt.Bodies)
            foreach (var look in looks)
                items.Add(("fish " + name + " as " + look, () => FishArt.Body(name, Color.white, look)));
        for (int lv = 1; lv <= 3; lv++)
        {
            foreach (var family in OrganArt.Families)
            {
                int level = lv;
                items.Add(("organ " + family + " at level " + level, () => OrganArt.ForFamily(family, level, Color.white)));
            }
            // an enemy's head draws its details when it is made, in the middle of play, if nothing did before
            foreach (var look in OrganArt.HeadLooks)
            {
                int level = lv;
                items.Add(("head " + look + " at level " + level, () => OrganArt.HeadDetail(look, level)));
            }
        }
        // The run, its player and its joystick each read the input map when they wake; the first reading
        // in a process is several times the cost of the next. A map read and let go here changes nothing.
        items.Add(("the run's input map", ReadInputMap));
        // the first script of each kind made looks at its type's methods once: an organ, a buff or a
        // boss first met in play would do it then
        var types = typeof(RunWarmUp).Assembly.GetTypes();
        for (int from = 0; from < types.Length; from += TypesPerItem)
        {
            int start = from;
            items.Add(("script types from " + types[start].Name, () => PrepareScripts(types, start)));
        }
    }

    /// <summary>The assembly's types (scripts or not) looked at per item.</summary>
    const int TypesPerItem = 100;

    static Sprite PrepareScripts(Type[] types, int from)
    {
        for (int i = from; i < types.Length && i < from + TypesPerItem; i++) MonoBehaviour.PrepareHooks(types[i]);
        return null;
    }


    static Sprite ReadInputMap()
    {
        new PlayerInputControl().Dispose();
        return null;
    }
}
