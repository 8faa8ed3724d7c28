/*
 * Checks that the desktop input path allocates no memory on the running thread once it has warmed
 * up. Frame feeds changing readings to a mapper, applies them and updates the input system, while
 * Count tallies the callbacks of the game's actions, so that a run in which nothing fired cannot
 * pass.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests;

public sealed class InputAllocationTests : EngineTest
{
    static int calls;
    static void Count(InputAction.CallbackContext c) => calls += c.ReadValueAsButton() ? 2 : 1;

    [Fact]
    public void SteadyDesktopFrames_WithActionsFiring_AllocateNothing()
    {
        var mapper = new DesktopDeviceMapper();
        var controls = new Morrowfen.PlayerInputControl();
        foreach (var action in controls)
        {
            action.started += Count;
            action.performed += Count;
            action.canceled += Count;
        }
        controls.Enable();

        void Frame(int i)
        {
            // every frame the mouse moves and keys toggle, so actions start, perform and cancel
            mapper.SetKey(Key.W, i % 2 == 0);
            mapper.SetKey(Key.Space, i % 3 == 0);
            mapper.SetKey(Key.Escape, i % 4 == 0);
            mapper.SetMouse(new Vector2(i % 50, 100 + i % 7), 720, new Vector2(0, i % 2), i % 5 == 0, false, false);
            mapper.SetGamepad(0, new GamepadReading { connected = true, leftStick = new Vector2(0.5f * (i % 2), 0), buttons = i % 2 == 0 ? GamepadButtons.South : 0 });
            mapper.Apply();
            InputSystem.Update();
        }

        for (int i = 0; i < 50; i++) Frame(i); // warm up: devices added, bindings resolved
        // Cleared after the warm-up, so the count covers just the 200 measured frames.
        calls = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 50; i < 250; i++) Frame(i);
        // Taken before the assertions, because building the message below allocates a string
        // itself.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(calls > 200, "actions should have fired; got " + calls);
        Assert.Equal(0, allocated);
    }
}
