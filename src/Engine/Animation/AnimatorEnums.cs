/*
 * Names parameter kinds, condition tests and update modes; the first two fix their numbers.
 */
namespace Morrowfen.Engine;

public enum AnimatorControllerParameterType { Float = 1, Int = 3, Bool = 4, Trigger = 9 }

public enum AnimatorConditionMode { If = 1, IfNot = 2, Greater = 3, Less = 4, Equals = 6, NotEqual = 7 }

public enum AnimatorUpdateMode { Normal, AnimatePhysics, UnscaledTime }
