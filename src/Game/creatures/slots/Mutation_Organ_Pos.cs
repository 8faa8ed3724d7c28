using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// One organ position of a fish's body, addressed by its index in the body's list ("place"): a main
/// organ, an optional second organ and a joint (-1 for none).
/// </summary>
public class Mutation_Organ_Pos : MonoBehaviour
{
    /// <summary>Index in the body's position list, set by the body.</summary>
    public int organ_Pos_Index = -1;
    /// <summary>False once the position has been broken; enemies only fill available positions.</summary>
    public bool is_Available = true;
    public Fish_Basic owner;
    /// <summary>An enemy may put a new organ over the organ here.</summary>
    public bool replaceable;
    public Mutation_Basic mutation;
    public Mutation_Basic mutation_2;
    /// <summary>
    /// Anchors under which the main and the second organ are created. Each is made the first time
    /// something asks for it: most positions of the fish in a sea never hold an organ, and every
    /// anchor is one more object moved with its fish every step.
    /// </summary>
    public GameObject jointPos
    {
        get => Anchor(ref jointPosObject, MainAnchorName, Vector3.Zero);
        set => jointPosObject = value;
    }
    public GameObject jointPos_2
    {
        get => Anchor(ref jointPos2Object, SecondAnchorName, secondAnchorAt);
        set => jointPos2Object = value;
    }
    /// <summary>Where the second anchor stands on the position once it is made.</summary>
    public Vector3 secondAnchorAt;
    public const string MainAnchorName = "JointPos", SecondAnchorName = "JointPos_2";
    GameObject jointPosObject, jointPos2Object;
    /// <summary>Share of the owner's power, radiation level and armour that the organs here use.</summary>
    public float attribute_retrieval_Fix = 1f;
    public Mutation_Joint_Basic current_joint;
    public int current_Joint_Index = -1;
    /// <summary>Joint indices an enemy may get on this position.</summary>
    public List<int> joint_Enemy_Available = new();

    /// <summary>Anchor of the main organ (the position itself when the template has none).</summary>
    public Transform MainAnchor => jointPos ? jointPos.transform : transform;
    /// <summary>Anchor of the second organ (the position itself when the template has none).</summary>
    public Transform SecondAnchor => jointPos_2 ? jointPos_2.transform : transform;

    GameObject Anchor(ref GameObject anchor, string name, Vector3 at)
    {
        // a position already gone makes nothing more
        if (anchor || !this) return anchor;
        anchor = new GameObject(name);
        anchor.transform.SetParent(transform, false);
        anchor.transform.localPosition = at;
        return anchor;
    }

    public void SignMutation(GameObject organ) => mutation = organ ? organ.GetComponent<Mutation_Basic>() : null;
    public void SignMutation_2(GameObject organ) => mutation_2 = organ ? organ.GetComponent<Mutation_Basic>() : null;
    public void SetEmpty() => mutation = null;
    public void SetEmpty_2() => mutation_2 = null;

    public void Remove()
    {
        if (mutation) mutation.Remove();
    }

    public void Remove_2()
    {
        if (mutation_2) mutation_2.Remove();
    }

    /// <summary>Puts joint <paramref name="index"/> here, replacing the old one at once; below 0 only removes.</summary>
    public void SetJoint(int index)
    {
        if (current_joint)
        {
            DestroyImmediate(current_joint.gameObject);
        }
        current_joint = null;
        current_Joint_Index = -1;
        if (index < 0) return;
        current_Joint_Index = index;
        var jointObj = CreateJointObject(index);
        jointObj.transform.SetParent(transform, true);
        var joint = jointObj.GetComponent<Mutation_Joint_Basic>();
        if (!joint) joint = jointObj.AddComponent<Mutation_Joint_Basic>();
        joint.joint_Index = index;
        joint.owner = owner;
        joint.mutation_Organ_Pos = this;
        joint.joint_Pos = jointPos;
        joint.joint_Pos_2 = jointPos_2;
        current_joint = joint;
    }

    GameObject CreateJointObject(int index)
    {
        var data = GameData.instance;
        string path = data && index < data.allMutationJoint.Count ? data.allMutationJoint[index].prefabObj : "";
        if (!string.IsNullOrEmpty(path) && Templates.TryGet(path, out var template))
            return Instantiate(template, transform.position, transform.rotation);
        // NOTE: until the joints have templates of their own a joint is its number on a bare object.
        var go = new GameObject("Joint_" + index);
        go.transform.position = transform.position;
        go.transform.rotation = transform.rotation;
        return go;
    }

    /// <summary>An enemy's random joint from <see cref="joint_Enemy_Available"/>; nothing for an empty list.</summary>
    public void SetRandomJoint()
    {
        if (joint_Enemy_Available.Count == 0) return;
        SetJoint(joint_Enemy_Available[Random.Range(0, joint_Enemy_Available.Count)]);
    }

    /// <summary>Breaks both organs off along the direction; the position stays empty and unavailable.</summary>
    public void Break(Vector2 dir)
    {
        if (mutation) mutation.Break(dir);
        if (mutation_2) mutation_2.Break(dir);
        var g = Global.instance;
        if (g && g.VFX_Manager && owner)
            g.VFX_Manager.GenerateWaterBoomVFX(transform.position.Xy(), owner.bodySize * 0.6f);
        is_Available = false;
        mutation = null;
        mutation_2 = null;
    }

    /// <summary>Shows the second-organ button of this position under the Division joint, else hides it.</summary>
    public void UpdateMutation_2_Button()
    {
        var panel = Mutation_Manager.OrganPanel();
        if (!panel) return;
        if (current_Joint_Index == Mutation_Joint_Basic.Division) panel.Show_Mutation_Button_2(organ_Pos_Index);
        else panel.Hide_Mutation_Button_2(organ_Pos_Index);
    }
}
