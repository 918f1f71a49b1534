namespace Vantrilo.Engine.Core;

/// <summary>Which axes a move or turn is expressed in.</summary>
public enum Space
{
    /// <summary>The object's own axes.</summary>
    Own,

    /// <summary>The world's axes.</summary>
    World,
}
