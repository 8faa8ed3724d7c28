namespace Morrowfen.Engine;

/// <summary>Bits for the six contact callbacks a script may have.</summary>
internal static class ContactHooks
{
    public const int TriggerEnter = 1, TriggerStay = 2, TriggerExit = 4,
        CollisionEnter = 8, CollisionStay = 16, CollisionExit = 32;

    public static int Of(ContactEventKind kind, bool trigger) =>
        (trigger ? TriggerEnter : CollisionEnter) << (int)kind;
}
