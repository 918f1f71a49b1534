namespace Vantrilo.Engine.Services;

/// <summary>The look of the busy sign.</summary>
public enum ActivityIndicatorStyle
{
    /// <summary>Running but not drawn.</summary>
    DontShow,
    Large,
    InversedLarge,
    Small,
    InversedSmall,
}
