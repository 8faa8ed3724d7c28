/*
 * Checks what the player reads from sprites: an enemy's look against the player's size, and the
 * icons of mutation features. The enemy case loads the main scene, starts the run through its
 * start button, spawns one fish beside the player, then changes sizes and steps frames until the
 * look follows. The icon case loads no scene and works on the shipped data table alone.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;
using Morrowfen.Tests.Game.Run;

namespace Morrowfen.Tests.Game.Art;

/// <summary>What the player reads at a glance: danger and prey among the enemies, and one icon per feature family.</summary>
public class ReadabilityTests : RunTest
{
    [Fact]
    public void A_bigger_enemy_reads_as_danger_and_turns_to_prey_once_the_player_outgrows_it()
    {
        GameScenes.RegisterAll();
        Host.LoadScene(GameScenes.MainScene);
        Step(3);
        var run = Global.instance;
        Morrowfen.UI.instance.start_Button.onClick.Invoke();
        Step();
        var player = run.Player;
        // The player has to last beside a bigger fish while frames run.
        player.is_Invincible = true;
        var go = EngineObject.Instantiate(Templates.Get("Prefab/Enemy/SeaFish"), (player.transform.position.Xy() + new Vector2(6f, 0f)).Xy0(), Quaternion.Identity);
        var enemy = go.GetComponent<EnemyFish>();
        var look = go.GetComponent<FishSizeLook>();
        Step(2);
        var body = enemy.currentFishBody.GetComponent<FishBody_Basic>();
        var bottom = body.Tex_Bottom.GetComponent<SpriteRenderer>();
        string bodyClass = body.GetType().Name;

        enemy.bodySize = player.bodySize + 1;
        StepUntil(() => look.look == FishLook.Threat, 30, "the bigger fish to look dangerous");
        // Same instead of Equal means FishArt.Body must hand back one shared sprite for a given
        // class, colour and look.
        Assert.Same(FishArt.Body(bodyClass, Color.white, FishLook.Threat), bottom.sprite);
        var rim = body.Tex_Bottom.transform.Find("Threat_Rim");
        Assert.True(rim && rim.gameObject.activeInHierarchy, "no warm rim around the threat");
        // the fish's own colour still tints the body, so its kind reads under the look
        Assert.Equal(enemy.fishColor, bottom.color);

        // The enemy was set one above the player, so adding two leaves the player one larger: from
        // 5, the enemy is 6 and the player becomes 7.
        player.bodySize += 2;
        StepUntil(() => look.look == FishLook.Prey, 30, "the outgrown fish to look like prey");
        Assert.Same(FishArt.Body(bodyClass, Color.white, FishLook.Prey), bottom.sprite);
        Assert.False(rim.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Every_feature_family_of_the_shipped_table_has_an_icon_of_its_own()
    {
        var data = Morrowfen.Tests.Game.Creatures.FishFixture.MakeShippedData();
        var byFamily = new Dictionary<string, Texture2D>();
        foreach (var row in data.allMutationData)
            if (row.MutationType == GameData.Mutation_Info.MutationTypes.Feature && HudIcons.FeatureFamilies.Contains(row.family))
                byFamily[row.family] = HudIcons.ForRow(row);
        // Rows of one family overwrite each other, so equal counts mean that no listed family
        // lacks a feature row.
        Assert.Equal(HudIcons.FeatureFamilies.Count, byFamily.Count);
        var helix = HudIcons.Get("Feature");
        Assert.DoesNotContain(byFamily.Values, t => ReferenceEquals(t, helix));
        Assert.Equal(byFamily.Count, byFamily.Values.Distinct().Count());
    }
}
