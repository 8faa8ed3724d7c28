using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A joint on an organ position, numbered as in <c>GameData.allMutationJoint</c>: 0 Rotate, 1 Aim,
/// 2 Extension, 3 Extend, 4 Replication, 5 Division. The slots read the number; the way each joint
/// moves and shapes its position comes with the joints themselves.
/// </summary>
public class Mutation_Joint_Basic : MonoBehaviour
{
    public const int Rotate = 0, Aim = 1, Extension = 2, Extend = 3, Replication = 4, Division = 5;

    public int joint_Index = -1;
    public Fish_Basic owner;
    public Mutation_Organ_Pos mutation_Organ_Pos;
    public GameObject joint_Pos, joint_Pos_2;
}
