using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The table of catastrophe effects offered in catastrophe mode; the row of index i stands at position i.</summary>
public sealed class Catastrophe_Effect_Data : MonoBehaviour
{
    public sealed class Catastrophe_Effect
    {
        /// <summary>Class name of the effect component.</summary>
        public string name = "";
        /// <summary>Key of the name in "UI Sting Table".</summary>
        public string name_Local = "";
        /// <summary>The lookup key, matched by the effects' own index.</summary>
        public int index;
        public string description = "";
        /// <summary>Key of the description in "UI Sting Table".</summary>
        public string description_Local = "";
        /// <summary>Offered only while no effect of this index runs.</summary>
        public bool isUnique = true;
        /// <summary>Template path of the effect.</summary>
        public string prefabObj = "";

        public Catastrophe_Effect Clone() => (Catastrophe_Effect)MemberwiseClone();
    }

    /// <summary>The effect classes in table order; row i of the shipped table must name class i.</summary>
    public static readonly string[] EffectClassNames =
    {
        "CT_Slay_the_Dragon", "CT_Giant_Overlord", "CT_Fast_and_Furious", "CT_RushRushRush",
        "CT_Sea_of_Mutation", "CT_Eating_the_Weak", "CT_Giant", "CT_SeaLevel_Rise", "CT_Radiant_Coral",
        "CT_Adapting_Radiation", "CT_Famine", "CT_Dangerous_Sea", "CT_Withered", "CT_Combat_Fishing_Boat",
        "CT_Volcanic_Activity", "CT_Big_Fish_Group", "CT_Super_Tornado", "CT_Hatred",
    };

    public List<Catastrophe_Effect> all_Catastrophe_Effect = new();

    /// <summary>The first row with that index; none (with an error logged) when the table has no such row.</summary>
    public Catastrophe_Effect Get_Catastrophe_Effect_with_Index(int index)
    {
        for (int i = 0; i < all_Catastrophe_Effect.Count; i++)
            if (all_Catastrophe_Effect[i].index == index) return all_Catastrophe_Effect[i];
        Log.Error("未找到灾变效果索引:" + index);
        return null;
    }

    public void ApplyContent(RulesContent content)
    {
        all_Catastrophe_Effect.Clear();
        foreach (var e in content.CatastropheEffects) all_Catastrophe_Effect.Add(e.Clone());
    }
}
