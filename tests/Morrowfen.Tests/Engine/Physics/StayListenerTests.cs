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
