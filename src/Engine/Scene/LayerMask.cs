/*
 * Turns layer names into bit masks and back, using one static table of 32 names and an int in
 * which bit n stands for layer n. The table is shared by the whole process, so a name must be
 * defined before it is looked up.
 */
namespace Morrowfen.Engine;

/// <summary>Named layers (0-31) and masks of them. The game defines its own names at start.</summary>
public struct LayerMask
{
    static readonly string[] names = new string[32];

    static LayerMask() => ResetNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);

    public static void Define(int layer, string name)
    {
        // The cast turns a negative index into a huge number, so one comparison guards both ends.
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        names[layer] = name;
    }

    /// <summary>The layer's index, or -1 for a name no layer has.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => (uint)layer < 32 ? names[layer] ?? "" : "";

    public static int GetMask(params string[] layerNames)
    {
        int m = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            // An unknown name adds no bit. With the names set by ResetNames, "Default" and "UI" (0
            // and 5) give 1 | 32 = 33.
            if (l >= 0) m |= 1 << l;
        }
        return m;
    }

    public const int Everything = -1;

    internal static void ResetNames()
    {
        // Drops names the game defined as well; index 3 stays null, which LayerToName reports as
        // "".
        Array.Clear(names);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public readonly bool Contains(int layer) => (value & (1 << layer)) != 0;
}
