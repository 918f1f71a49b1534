namespace Vantrilo.Hostile.Tests;

/// <summary>Tests that run the game's scenes share its static globals, so they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class GameStaticsCollection
{
    public const string Name = "game statics";
}
