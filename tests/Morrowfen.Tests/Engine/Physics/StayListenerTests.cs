using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

/// <summary>
/// Pairs nobody hears staying are passed over, so the answer "who listens" is kept between steps:
/// a listener that appears later, on either side or on a body a collider moves under, must hear
/// the very next Stay.
/// </summary>
public class StayListenerTests : PhysicsTest
{
    sealed class EnterOnly : MonoBehaviour
    {
        public int enters;
        protected override void OnTriggerEnter2D(Collider2D other) => enters++;
    }

    [Fact]
    public void A_stay_listener_added_mid_contact_hears_the_next_step()
    {
        var mover = Obj("mover");
        Body(mover, RigidbodyType2D.Kinematic);
        Circle(mover, 0.5f, true);
        var enterOnly = mover.AddComponent<EnterOnly>();
        var zone = Obj("zone", 0.3f);
        Circle(zone, 0.5f, true);
        Steps(3);
        Assert.Equal(1, enterOnly.enters);

        var rec = Rec(zone);
        Steps(1);
        Assert.Equal(1, rec.Count("TriggerStay", "mover"));

        EngineObject.DestroyImmediate(rec);
        var again = Rec(zone);
        Steps(2);
        Assert.Equal(2, again.Count("TriggerStay", "mover"));
    }

    sealed class AddsListenerOnEnter : MonoBehaviour
    {
        public GameObject to;
        public ContactRecorder added;
        protected override void OnTriggerEnter2D(Collider2D other) => added ??= to.AddComponent<ContactRecorder>();
    }

    [Fact]
    public void A_listener_added_by_a_callback_hears_that_steps_stay_once()
    {
        // a pair that nobody hears staying, overlapping for a while
        var zone = Obj("zone");
        Circle(zone, 0.5f, true);
        Circle(KinematicAt("sitter", 0.3f), 0.5f, true);
        // far off, a second pair whose Enter adds the zone a listener
        var gate = Obj("gate", 20f);
        Circle(gate, 0.5f, true);
        var comer = KinematicAt("comer", 24f);
        Circle(comer, 0.5f, true);
        var adder = comer.AddComponent<AddsListenerOnEnter>();
        adder.to = zone;
        Steps(3);
        comer.transform.position = new Vector3(20.2f, 0, 0);
        Steps(1);
        Assert.NotNull(adder.added);
        Assert.Equal(1, adder.added.Count("TriggerStay", "sitter"));
        Steps(1);
        Assert.Equal(2, adder.added.Count("TriggerStay", "sitter"));
    }

    [Fact]
    public void A_collider_moved_under_a_listening_body_is_heard_staying()
    {
        var zone = Obj("zone");
        Circle(zone, 0.5f, true);
        var loose = Obj("loose", 0.3f);
        var looseBody = Body(loose, RigidbodyType2D.Kinematic);
        var part = Child(loose, "part");
        Circle(part, 0.5f, true);
        Steps(3);

        var holder = Obj("holder", 0.3f);
        Body(holder, RigidbodyType2D.Kinematic);
        var rec = Rec(holder);
        Steps(1);
        Assert.Equal(0, rec.Count("TriggerStay"));

        part.transform.SetParent(holder.transform, true);
        Steps(2);
        Assert.True(rec.Count("TriggerStay", "zone") >= 1);
        Assert.False(looseBody.IsTouching(zone.GetComponent<Collider2D>()));
    }
}
