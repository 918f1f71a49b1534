using System.Reflection;
using System.Runtime.InteropServices;

namespace Vantrilo.Desktop.Window;

/// <summary>
/// Binds every native function of a wrapper class to its library at once, at start. The runtime
/// otherwise binds each one the first time it is called (again when newly optimised code calls it
/// directly), and binding allocates: a function first reached mid-play (a render target remade, a
/// mesh freed, the keys read by code just optimised) made that frame allocate.
/// </summary>
internal static class NativeBinding
{
    public static void BindAll(Type wrapper)
    {
        foreach (var method in wrapper.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0)
            {
                continue;
            }

            try
            {
                Marshal.Prelink(method);
            }
            catch (EntryPointNotFoundException)
            {
                // A function this build of the library lacks fails where it is called, as it always did.
            }
        }
    }
}
