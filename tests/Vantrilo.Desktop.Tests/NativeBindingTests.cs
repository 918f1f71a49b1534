using Raylib_cs;
using Vantrilo.Desktop.Window;

namespace Vantrilo.Desktop.Tests;

public class NativeBindingTests
{
    /// <summary>
    /// A Raylib function no other test calls, needing no window: once bound at start, its first
    /// call (the first use of a function mid-play) allocates nothing.
    /// </summary>
    [Fact]
    public void A_function_first_called_after_the_binding_allocates_nothing()
    {
        NativeBinding.BindAll(typeof(Raylib));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var packed = Raylib.ColorToInt(new Color(255, 0, 0, 255));
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(unchecked((int)0xFF0000FF), packed);
    }
}
