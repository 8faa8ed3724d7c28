/*
 * Checks which hook flags BehaviourHooks.For derives from a script type. Three nested classes form
 * a chain, Swimmer to Biter to Hider, with Still apart; the test walks a table of types, turns the
 * flags that are set into a string and compares it with the expected one. No script is
 * instantiated, as the types alone are examined.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.SceneTests;

/// <summary>A script type's hooks are the ones it or a class between it and the base overrides, and no others.</summary>
public class BehaviourHookTests
{
    class Swimmer : MonoBehaviour
    {
        protected override void Update() { }
        protected override void OnTriggerExit2D(Collider2D other) { }
    }

    class Biter : Swimmer
    {
        protected override void OnCollisionEnter2D(Collision2D collision) { }
        protected override void OnBecameInvisible() { }
    }

    sealed class Hider : Biter
    {
        // hides, not overrides: never a hook
        public new void LateUpdate() { }
        protected override void FixedUpdate() { }
    }

    /// <summary>
    /// Overrides only Awake, which has no flag among those read below, so its expected string is
    /// empty.
    /// </summary>
    sealed class Still : MonoBehaviour
    {
        protected override void Awake() { }
    }

    [Fact]
    public void Hooks_come_from_overrides_anywhere_in_the_chain_and_only_from_them()
    {
        var cases = new (Type type, string expected)[]
        {
            (typeof(Swimmer), "Update TriggerExit"),
            (typeof(Biter), "Update TriggerExit CollisionEnter Visibility"),
            (typeof(Hider), "Update FixedUpdate TriggerExit CollisionEnter Visibility"),
            (typeof(Still), ""),
        };
        foreach (var (type, expected) in cases)
        {
            var h = BehaviourHooks.For(type);
            var found = new List<string>();
            // The order of these checks must match the word order in the expected strings, since
            // the joined text is compared whole.
            if (h.Update) found.Add("Update");
            if (h.FixedUpdate) found.Add("FixedUpdate");
            if (h.LateUpdate) found.Add("LateUpdate");
            if (h.TriggerEnter) found.Add("TriggerEnter");
            if (h.TriggerStay) found.Add("TriggerStay");
            if (h.TriggerExit) found.Add("TriggerExit");
            if (h.CollisionEnter) found.Add("CollisionEnter");
            if (h.CollisionStay) found.Add("CollisionStay");
            if (h.CollisionExit) found.Add("CollisionExit");
            // OnBecameInvisible alone is enough to set this flag, as Biter shows.
            if (h.Visibility) found.Add("Visibility");
            Assert.True(expected == string.Join(" ", found), type.Name + ": " + string.Join(" ", found));
            // The mask must hold exactly the contact bits whose flags are set: TriggerExit alone
            // for Swimmer, both for Biter, 0 for Still.
            Assert.Equal((h.TriggerExit ? ContactHooks.TriggerExit : 0) | (h.CollisionEnter ? ContactHooks.CollisionEnter : 0), h.ContactMask);
        }
    }
}
