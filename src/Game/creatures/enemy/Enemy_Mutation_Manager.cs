using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The mutation container of an enemy fish: random organs at spawn and on level-ups.</summary>
public class Enemy_Mutation_Manager : Mutation_Manager_Basic
{
    /// <summary>Set for followers of the player: level-ups only level the organs they have.</summary>
    public bool Only_Level_Up;

    /// <summary>One new random organ.</summary>
    public virtual void AddNewMutation() { }

    /// <summary>Puts the given mutation on the fish at the place.</summary>
    public virtual void AddMutation(int index, int place) { }

    public void Set_Only_Level_Up(bool value) => Only_Level_Up = value;
}
