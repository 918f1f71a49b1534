using System.Reflection;
using System.Runtime.CompilerServices;
using Vantrilo.Game.Scenes;

namespace Vantrilo.Hostile;

/// <summary>
/// The game's globals (public static fields of its types) as they were before any scene ran, put
/// back before each run so one run's leftovers never decide the next. Found by reflection, so
/// globals added later are reset too.
/// </summary>
public static class GameStatics
{
    private static readonly Lock s_gate = new();
    private static List<(FieldInfo Field, object? Value)>? s_initial;

    /// <summary>Takes the first picture of the globals; call before any scene of the process runs.</summary>
    public static void Capture()
    {
        lock (s_gate)
        {
            if (s_initial is not null)
            {
                return;
            }

            var initial = new List<(FieldInfo, object?)>();
            foreach (var type in typeof(GameScenes).Assembly.GetTypes())
            {
                if (type.IsGenericTypeDefinition || type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.Contains('<'))
                {
                    continue;
                }

                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    if (!field.IsLiteral && !field.IsInitOnly)
                    {
                        initial.Add((field, field.GetValue(null)));
                    }
                }
            }

            s_initial = initial;
        }
    }

    public static int Count => s_initial?.Count ?? 0;

    public static void Restore()
    {
        Capture();
        foreach (var (field, value) in s_initial!)
        {
            field.SetValue(null, value);
        }
    }
}
