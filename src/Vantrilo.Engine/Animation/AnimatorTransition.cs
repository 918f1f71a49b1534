namespace Vantrilo.Engine.Animation;

/// <summary>
/// Moves the animator to <see cref="Clip"/> while <see cref="Parameter"/> holds: a bool or trigger
/// that is set, an int or float that is above <see cref="Above"/>.
/// </summary>
public sealed record AnimatorTransition(string Parameter, string Clip, float Above = 0f);
