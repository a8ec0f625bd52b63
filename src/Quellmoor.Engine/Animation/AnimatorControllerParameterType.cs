/*
 * Tags a controller parameter's kind; its default is a float whichever is chosen.
 */
namespace Quellmoor.Engine;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
