/*
 * Guards the reset of the game's static state by reflection, so that a newly added public static
 * field is picked up without listing it here. The test records the values of the fields from
 * GameGlobals after one reset, overwrites each with the result of Changed, resets again and names
 * those that did not return to the recorded value.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vantrilo.Game.Ads;

namespace Vantrilo.Game.Tests.Flow;

public class GameStaticsTests
{
    /// <summary>
    /// Every public static field of the game's own types that a run can change (constants and
    /// read-only fields cannot; the compiler's lambda caches are not the game's state).
    /// </summary>
    private static IEnumerable<FieldInfo> GameGlobals() =>
        typeof(AdsManager).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    [Fact]
    public void The_reset_puts_back_every_public_static_field_of_the_game()
    {
        var globals = GameGlobals().ToList();
        // With an empty list the test would pass without checking anything.
        Assert.NotEmpty(globals);

        // Gives a known starting point, whatever earlier tests left behind.
        GameStatics.Reset();
        var fresh = globals.ToDictionary(f => f, f => f.GetValue(null));
        foreach (var field in globals)
        {
            field.SetValue(null, Changed(field, fresh[field]));
        }

        GameStatics.Reset();

        var forgotten = globals.Where(f => !Equals(f.GetValue(null), fresh[f])).Select(f => $"{f.DeclaringType!.Name}.{f.Name}");
        Assert.Empty(forgotten);
    }

    /// <summary>
    /// Picks a value that differs from the given one: a set reference becomes null, and a null one
    /// gets an instance, for ordinary classes without running a constructor. The first matching arm
    /// wins, so string must stand before the general not-null arm. A type with no arm throws and
    /// fails the test until one is added.
    /// </summary>
    private static object? Changed(FieldInfo field, object? value) => value switch
    {
        bool b => !b,
        int i => i + 7,
        float x => x + 7f,
        Vector3 v => v + new Vector3(1f, 2f, 3f),
        string s => s + " changed",
        not null when !field.FieldType.IsValueType => null,
        null when field.FieldType == typeof(Type) => typeof(GameStaticsTests),
        null when field.FieldType == typeof(object) => new object(),
        null when field.FieldType.IsClass && !field.FieldType.IsAbstract => RuntimeHelpers.GetUninitializedObject(field.FieldType),
        _ => throw new InvalidOperationException($"{field.DeclaringType!.Name}.{field.Name}: teach this test to change a {field.FieldType.Name}"),
    };
}
