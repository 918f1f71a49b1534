namespace Vantrilo.Engine.Animation;

public enum AnimatorParameterKind
{
    Bool,
    Int,
    Float,

    /// <summary>A bool that a transition it starts clears again.</summary>
    Trigger,
}
