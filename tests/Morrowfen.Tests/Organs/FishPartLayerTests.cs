/*
 * Builds one fish with a perception circle and a second one carrying five organs within its range,
 * then lets real physics steps decide which colliders touch. Unlike tests that call the triggers
 * by hand, it depends on the layer set on the colliders, so the steps must run before any contact
 * is read.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Organs;

/// <summary>A fish's sensing circle meets the other fish's body only, while that fish's mouth and organs still meet their targets.</summary>
public sealed class FishPartLayerTests : OrganTest
{
    [Fact]
    public void Perception_senses_the_body_and_never_the_mouths_and_organs_that_still_meet_their_targets()
    {
        var sensing = Fish(camp: Global.Camps.SeaFish);
        PerceptionArea area;
        using (SceneRuntime.Build()) area = PerceptionArea.AttachTo(sensing.gameObject);
        var armed = Fish(camp: Global.Camps.Shark, at: new Vector2(0f, 2.5f));
        Attach<BarbMouth>(armed, 27, 0);
        Attach<Organ_Mantis_Knife>(armed, 5, 1);
        Attach<CrabClaw>(armed, 2, 2);
        Attach<Tentacle>(armed, 4, 3);
        Attach<Spikes>(armed, 3, 4);
        Step(3);

        var circle = area.GetComponent<CircleCollider2D>();
        var body = armed.GetComponent<CapsuleCollider2D>();
        Assert.True(circle.IsTouching(body));
        Assert.Contains(armed.gameObject, area.foodList);

        // Passing true takes in colliders on inactive children too, so a part that is switched off
        // for now must still have the right layer.
        var parts = armed.GetComponentsInChildren<Collider2D>(true);
        int inside = 0;
        foreach (var part in parts)
        {
            if (part == body) continue;
            Assert.Equal(GameLayers.FishPartIndex, part.gameObject.layer);
            Assert.False(circle.IsTouching(part), part.gameObject.name + " pairs with the perception circle");
            if (Vector2.Distance(part.transform.position.Xy(), sensing.transform.position.Xy()) < PerceptionArea.DefaultRadius - 1f) inside++;
        }
        // Guards against an empty pass: parts out of range would not touch the circle whatever
        // their layer, so at least five must lie 1 unit or more within its radius.
        Assert.True(inside >= 5, "too few parts inside the circle to show anything: " + inside);

        // the head's mouth still meets another fish's body
        var mouth = armed.GetComponentInChildren<Mouth_Area>().GetComponent<Collider2D>();
        var victim = Fish(camp: Global.Camps.SeaFish, at: mouth.transform.position.Xy());
        Step(2);
        Assert.True(mouth.IsTouching(victim.GetComponent<CapsuleCollider2D>()));
    }
}
