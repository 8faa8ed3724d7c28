/*
 * Drives a sensor and a target through many kinds of movement and compares the engine's contact
 * with separately computed geometry after each step. Each entry in Cases builds its own pair and
 * supplies a Move that is called before every step. The theory then steps once, asks Gap for the
 * signed distance between the shapes and expects IsTouching to agree, except very close to the
 * edge. At the end, the enters and exits recorded on the sensor must match the crossings that the
 * geometry showed. Gap reads transforms and collider sizes only, so an error in the engine's pair
 * handling can't hide in the expected value.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

/// <summary>
/// A trigger pair skips its exact test while neither shape can have crossed the other's edge, and
/// an overlapping pair keeps its contact without being touched each step. Whatever moves a shape
/// (the solver, a moved transform, a teleported body, a turn that swings an offset shape, a
/// static collider carried by its transform, a radius or scale change), the contact must start and
/// end on the very step the shapes start and stop overlapping: each step is checked against plain
/// geometry worked out from the transforms.
/// </summary>
public class QuietTriggerPairTests : PhysicsTest
{
    /// <summary>
    /// 600 steps of 0.02 s make 12 seconds, enough for the periods used in the cases to bring
    /// several crossings.
    /// </summary>
    const int Steps_ = 600;

    /// <summary>
    /// Build must return the sensor first and must name the target's object "target", because the
    /// theory counts events under that name. Move gets the step number, the sensor and the target,
    /// and runs before that step.
    /// </summary>
    sealed class Case
    {
        public string Name;
        public Func<(Collider2D sensor, Collider2D target)> Build;
        public Action<int, Collider2D, Collider2D> Move;
    }

    /// <summary>
    /// A smooth swing that starts at lo, reaches hi after half a period and returns: Wave(0, 97,
    /// -6, 6) is -6, and near s = 48 it is almost 6.
    /// </summary>
    static float Wave(int s, float period, float lo, float hi) =>
        lo + (hi - lo) * 0.5f * (1f - MathF.Cos(s * MathF.Tau / period));

    /// <summary>
    /// Holds functions rather than built objects, so each run creates its pair in its own scene.
    /// </summary>
    static readonly Case[] Cases =
    {
        new Case
        {
            Name = "a kinematic sensor swept back and forth over a still circle",
            Build = () => (Circle(KinematicAt("sensor", -6, 0), 2f, true), Circle(Obj("target", 0, 0), 0.5f)),
            Move = (s, a, b) => a.attachedRigidbody.MovePosition(new Vector2(Wave(s, 97, -6, 6), 0.3f)),
        },
        new Case
        {
            Name = "a dynamic body driven by its velocity into a still sensor",
            Build = () =>
            {
                // The velocity in Move adds up to a swing of about 9 * 0.02 / 0.07 * (1 - cos), or
                // from -5 to roughly 0.14 and back every 90 steps. Contact begins at a distance of
                // 1.5 + 0.5 = 2.
                var target = Obj("target", -5, 0);
                Body(target).drag = 0f;
                return (Circle(Obj("sensor", 0, 0), 1.5f, true), Circle(target, 0.5f));
            },
            Move = (s, a, b) => b.attachedRigidbody.velocity = new Vector2(MathF.Sin(s * 0.07f) * 9f, 0f),
        },
        new Case
        {
            Name = "a body teleported by its transform, a little each step",
            Build = () => (Circle(KinematicAt("sensor", 0, 0), 1f, true), Box(Obj("target", 3, 0), 1f, 2f)),
            Move = (s, a, b) => a.transform.position = new Vector3(Wave(s, 83, -1f, 5f), Wave(s, 41, -1.5f, 1.5f), 0),
        },
        new Case
        {
            Name = "a body moved by its position setter, in jumps",
            Build = () => (Circle(KinematicAt("sensor", 0, 0), 1f, true), Circle(Obj("target", 2.5f, 0), 0.5f)),
            Move = (s, a, b) => a.attachedRigidbody.position = new Vector2(s % 37 < 18 ? Wave(s, 37, 0f, 2f) : 6f, 0f),
        },
        new Case
        {
            Name = "a turning body swings a sensor set off its centre",
            Build = () =>
            {
                var arm = KinematicAt("arm", 0, 0);
                // The sensor circles the arm at radius 3. After a quarter turn, about 39 steps at
                // 2.3 degrees, it is 0.5 from the target's centre, well within the reach of 0.8 +
                // 0.5 = 1.3.
                var sensor = Circle(Child(arm, "sensor", 3f, 0f), 0.8f, true);
                return (sensor, Circle(Obj("target", 0, 3.5f), 0.5f));
            },
            Move = (s, a, b) => a.attachedRigidbody.MoveRotation(s * 2.3f),
        },
        new Case
        {
            Name = "a turning box beside a still sensor",
            Build = () => (Circle(Obj("sensor", 2.2f, 0), 0.6f, true), Box(KinematicAt("target", 0, 0), 3.6f, 0.6f)),
            Move = (s, a, b) => b.attachedRigidbody.MoveRotation(s * 1.7f),
        },
        new Case
        {
            Name = "a static collider carried by its transform past a kinematic sensor",
            Build = () => (Circle(KinematicAt("sensor", 0, 0), 1.2f, true), Box(Obj("target", 4, 0), 1f, 1f)),
            Move = (s, a, b) => b.transform.position = new Vector3(Wave(s, 71, -4f, 4f), 0.5f, 0),
        },
        new Case
        {
            // synced between its two moves, the target's step comes in two readings of where it
            // stands, while the sensor comes the other way at half its speed
            Name = "a static collider moved twice a step, synced between, toward a sensor",
            Build = () => (Circle(KinematicAt("sensor", 2, 0), 1.2f, true), Circle(Obj("target", -4, 0), 0.5f)),
            Move = (s, a, b) =>
            {
                // from repeats the previous step's to, so the midpoint below really halves the
                // move. At its fastest the target covers about 4 * 2π / 23 ≈ 1.1 units in a step.
                float from = Wave(s - 1, 23, -4f, 4f), to = Wave(s, 23, -4f, 4f);
                a.attachedRigidbody.MovePosition(new Vector2(-0.5f * to, 0f));
                b.transform.position = new Vector3((from + to) * 0.5f, 0.5f, 0);
                // Makes physics read the halfway position. The final position set after it is left
                // for the step itself to pick up.
                Physics2D.SyncTransforms();
                b.transform.position = new Vector3(to, 0.5f, 0);
            },
        },
        new Case
        {
            Name = "a sensor whose radius grows and shrinks while nothing moves",
            Build = () => (Circle(KinematicAt("sensor", 0, 0), 0.5f, true), Circle(Obj("target", 3, 0), 0.5f)),
            Move = (s, a, b) => ((CircleCollider2D)a).radius = Wave(s, 53, 0.5f, 4f),
        },
        new Case
        {
            Name = "a body whose scale breathes, its sensor with it",
            Build = () => (Circle(KinematicAt("sensor", 0, 0), 1f, true), Circle(Obj("target", 2.5f, 0), 0.5f)),
            Move = (s, a, b) => { float k = Wave(s, 61, 0.5f, 3f); a.transform.localScale = new Vector3(k, k, 1); },
        },
        new Case
        {
            // a capsule is three shapes: the contact goes on while the sensor passes from one to the next
            Name = "a sensor gliding along a capsule and off its ends",
            Build = () =>
            {
                var body = Obj("target", 0, 0).AddComponent<CapsuleCollider2D>();
                // Radius 0.5 with a straight part from -2.5 to 2.5. The sensor's sideways drift of
                // at most 0.8 stays under the reach of 0.5 + 0.4, so along the straight part
                // contact must hold without a break.
                body.size = new Vector2(1f, 6f);
                return (Circle(KinematicAt("sensor", 0, -6), 0.4f, true), body);
            },
            Move = (s, a, b) => a.attachedRigidbody.MovePosition(new Vector2(Wave(s, 29, 0.2f, 0.8f), Wave(s, 131, -5.5f, 5.5f))),
        },
        new Case
        {
            Name = "a capsule set off its turning body sweeps past a still sensor",
            Build = () =>
            {
                var arm = KinematicAt("arm", 0, 0);
                // After a quarter turn the capsule lies flat at y = 1.5, 0.7 below the sensor's
                // centre and within the reach of 0.4 + 0.6 = 1.
                var capsule = Capsule(Child(arm, "target", 1.5f, 0f), 0.8f, 3f);
                return (Circle(Obj("sensor", 0, 2.2f), 0.6f, true), capsule);
            },
            Move = (s, a, b) => b.attachedRigidbody.MoveRotation(s * 2.9f),
        },
        new Case
        {
            Name = "a capsule that grows and shrinks beside a sensor, nothing moving",
            Build = () => (Circle(KinematicAt("sensor", 0, 0), 0.5f, true), Capsule(Obj("target", 1.8f, 0), 1f, 2f)),
            Move = (s, a, b) => ((CapsuleCollider2D)b).size = new Vector2(Wave(s, 47, 0.6f, 3.6f), 4f),
        },
        new Case
        {
            // the capsule is the trigger this time, on a body tilted off its axis
            Name = "a tilted capsule trigger driven over a still circle",
            Build = () =>
            {
                var sensor = KinematicAt("sensor", -4, 0);
                // Move only sets positions, so this tilt lasts for the whole run.
                sensor.transform.eulerAngles = new Vector3(0, 0, 35f);
                var capsule = Capsule(sensor, 0.8f, 3f);
                capsule.isTrigger = true;
                return (capsule, Circle(Obj("target", 0, 0.4f), 0.5f));
            },
            Move = (s, a, b) => a.attachedRigidbody.MovePosition(new Vector2(Wave(s, 89, -4f, 4f), Wave(s, 37, -0.8f, 0.8f))),
        },
    };

    static CapsuleCollider2D Capsule(GameObject go, float width, float height)
    {
        var c = go.AddComponent<CapsuleCollider2D>();
        c.size = new Vector2(width, height);
        return c;
    }

    /// <summary>
    /// Passes indexes, since a Case holds delegates; failure messages give its Name instead. A new
    /// entry in Cases is picked up here without further change.
    /// </summary>
    public static TheoryData<int> CaseNumbers()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Cases.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(CaseNumbers))]
    public void The_contact_follows_the_shapes_step_by_step_however_they_move(int number)
    {
        var c = Cases[number];
        {
            var (sensor, target) = c.Build();
            // Attached before the first step, so a contact that starts there is counted too.
            var rec = Rec(sensor.gameObject);
            int flips = 0, rises = 0, checkedSteps = 0;
            bool was = false;
            for (int s = 0; s < Steps_; s++)
            {
                // The order matters: move, step, then measure. Contact state and transforms then
                // describe the same moment.
                c.Move(s, sensor, target);
                Steps(1);
                float gap = Gap(sensor, target);
                // Skipping leaves was as it is, so a crossing that passes through this band is
                // counted at the next clear step. A case whose shapes touch and part entirely
                // within the band would record an enter that rises misses, and would fail.
                if (MathF.Abs(gap) < 0.02f) continue; // too near the edge for float rounding to agree
                bool overlap = gap < 0f;
                Assert.True(overlap == sensor.IsTouching(target), $"{c.Name}: step {s}, gap {gap:F3}, touching {sensor.IsTouching(target)}");
                checkedSteps++;
                // flips counts crossings both ways, rises only those inwards. was starts false, so
                // shapes that overlap on the first judged step count as one rise.
                if (overlap != was) flips++;
                if (overlap && !was) rises++;
                was = overlap;
            }
            // the case must really cross the edge many times, and each crossing be told once
            Assert.True(flips >= 6, $"{c.Name}: only {flips} crossings");
            // Guards against a case that sits near the edge so long that most of its steps are
            // skipped.
            Assert.True(checkedSteps > Steps_ / 2, c.Name);
            int enters = rec.Count("TriggerEnter", "target"), exits = rec.Count("TriggerExit", "target");
            // The difference is 1 when the run ends in contact and 0 when it ends apart; anything
            // else means a callback was lost or repeated.
            Assert.True(enters == rises && enters - exits is 0 or 1, $"{c.Name}: {enters} enters, {exits} exits, {rises} times in");
        }
    }

    /// <summary>Signed distance between the sensor circle and the target (circle or box), from the transforms alone.</summary>
    static float Gap(Collider2D sensor, Collider2D target)
    {
        // Moves a capsule sensor into the target's place, because the rest needs a circle as
        // sensor. Any other kind of sensor would fail at the cast below.
        if (sensor is CapsuleCollider2D) (sensor, target) = (target, sensor); // a distance either way
        var (cs, rs) = WorldCircle((CircleCollider2D)sensor);
        if (target is CircleCollider2D tc)
        {
            var (ct, rt) = WorldCircle(tc);
            return Vector2.Distance(cs, ct) - rs - rt;
        }
        if (target is CapsuleCollider2D cap)
        {
            // vertical and unscaled in these cases: a segment swept by the radius
            float r = cap.size.X * 0.5f, straight = MathF.Max(cap.size.Y * 0.5f - r, 0f);
            // For a 1 by 6 capsule, r is 0.5 and straight is 2.5. When the width reaches the
            // height, straight becomes 0 and the shape is a circle. TransformPoint brings in the
            // body's turn and the child's offset, but r is not scaled.
            var ct = cap.transform;
            var e0 = ct.TransformPoint(new Vector3(cap.offset.X, cap.offset.Y - straight, 0));
            var e1 = ct.TransformPoint(new Vector3(cap.offset.X, cap.offset.Y + straight, 0));
            Vector2 p0 = new(e0.X, e0.Y), axis = new Vector2(e1.X, e1.Y) - p0;
            // k is how far along the segment the point nearest the sensor lies, held between 0 and
            // 1 so that it stops at the ends. A segment of no length uses its single point, which
            // avoids dividing 0 by 0.
            float k = axis.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(cs - p0, axis) / axis.LengthSquared(), 0f, 1f) : 0f;
            return Vector2.Distance(cs, p0 + axis * k) - r - rs;
        }
        var box = (BoxCollider2D)target;
        var t = box.transform;
        var centre = t.TransformPoint(new Vector3(box.offset.X, box.offset.Y, 0));
        float a = t.eulerAngles.Z * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        var d = new Vector2(cs.X - centre.X, cs.Y - centre.Y);
        // Turns the offset back by the box's angle, so the box can be treated as upright. At 90
        // degrees, an offset of (0, 1) becomes (1, 0).
        var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
        var half = new Vector2(box.size.X * MathF.Abs(t.lossyScale.X), box.size.Y * MathF.Abs(t.lossyScale.Y)) * 0.5f;
        // Each part is the distance past a face, negative within it. With half (0.5, 1), the point
        // (0.8, 1.4) gives (0.3, 0.4), so outside is 0.5 and inside 0. The point (0.2, 0.3) gives
        // (-0.3, -0.7), so outside is 0 and inside -0.3, the depth below the nearest face.
        var q = new Vector2(MathF.Abs(local.X) - half.X, MathF.Abs(local.Y) - half.Y);
        float outside = new Vector2(MathF.Max(q.X, 0), MathF.Max(q.Y, 0)).Length();
        float inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
        return outside + inside - rs;
    }

    static (Vector2 centre, float radius) WorldCircle(CircleCollider2D c)
    {
        var t = c.transform;
        var p = t.TransformPoint(new Vector3(c.offset.X, c.offset.Y, 0));
        // A circle stays round under uneven scale by taking the larger axis: scale (2, 3) turns
        // radius 1 into 3. Abs keeps a mirrored object's radius positive.
        float k = MathF.Max(MathF.Abs(t.lossyScale.X), MathF.Abs(t.lossyScale.Y));
        return (new Vector2(p.X, p.Y), c.radius * k);
    }
}
