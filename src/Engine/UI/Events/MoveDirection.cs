/*
 * Direction of a navigation step, chosen by EventSystem.DetermineMoveDirection; zero input gives
 * None.
 */
namespace Morrowfen.Engine;

public enum MoveDirection { Left, Up, Right, Down, None }
