/*
 * Checks how control paths resolve to controls and how the device list, the current device and
 * derived controls behave. The constructor adds four scripted devices before each test, and path
 * results are compared as one space-joined string, so the order in which devices were added is
 * part of the expected values. Tests that change state queue it through ScriptedInput and then
 * call Step, which runs a frame and makes the change readable.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests;

public sealed class ControlPathTests : EngineTest
{
    /// <summary>
    /// The order matters: a wildcard or shared layout lists matches device by device, so
    /// "&lt;Pointer&gt;/position" yields the mouse before the touchscreen.
    /// </summary>
    public ControlPathTests()
    {
        ScriptedInput.AddGamepad();
        ScriptedInput.AddKeyboard();
        ScriptedInput.AddMouse();
        ScriptedInput.AddTouchscreen();
    }

    /// <summary>
    /// Joins the matches in the order found; no match gives an empty string, which is what the rows
    /// for absent devices and unknown controls expect.
    /// </summary>
    static string Find(string path)
    {
        var found = new List<InputControl>();
        InputControlPath.FindControls(path, InputSystem.devices, found);
        return string.Join(" ", found.Select(c => c.path));
    }

    [Theory]
    [InlineData("<Gamepad>/leftStick", "/Gamepad/leftStick")]
    [InlineData("<Gamepad>/leftStick/up", "/Gamepad/leftStick/up")]
    [InlineData("<gamepad>/DPAD", "/Gamepad/dpad")]
    [InlineData("<Keyboard>/t", "/Keyboard/t")]
    [InlineData("<Keyboard>/1", "/Keyboard/1")]
    [InlineData("/Keyboard/escape", "/Keyboard/escape")]
    [InlineData("*/{Submit}", "/Gamepad/buttonSouth /Keyboard/space /Keyboard/enter /Keyboard/numpadEnter")]
    [InlineData("*/{Cancel}", "/Gamepad/buttonEast /Keyboard/escape")]
    [InlineData("<Touchscreen>/position", "/Touchscreen/primaryTouch/position")]
    [InlineData("<Touchscreen>/touch*/press", "/Touchscreen/touch0/press /Touchscreen/touch1/press /Touchscreen/touch2/press /Touchscreen/touch3/press /Touchscreen/touch4/press /Touchscreen/touch5/press /Touchscreen/touch6/press /Touchscreen/touch7/press /Touchscreen/touch8/press /Touchscreen/touch9/press")]
    [InlineData("<Pointer>/position", "/Mouse/position /Touchscreen/primaryTouch/position")]
    [InlineData("<Mouse>/scroll", "/Mouse/scroll")]
    [InlineData("<XRController>/{PrimaryAction}", "")]
    [InlineData("<Pen>/tip", "")]
    [InlineData("<Gamepad>/noSuchControl", "")]
    [InlineData("", "")]
    public void Paths_FindTheControlsTheyName(string path, string expected) => Assert.Equal(expected, Find(path));

    [Fact]
    public void SecondDeviceOfAName_GetsANumber_AndPathsFollowIt()
    {
        var second = ScriptedInput.AddGamepad();
        Assert.Equal("Gamepad1", second.name);
        Assert.Equal("/Gamepad1/buttonSouth", second.buttonSouth.path);
        Assert.Equal("/Gamepad/leftStick /Gamepad1/leftStick", Find("<Gamepad>/leftStick"));
    }

    [Fact]
    public void DeviceChanges_AreReported_AndCurrentFollowsAddRemoveAndUse()
    {
        var first = Gamepad.current;
        var seen = new List<string>();
        // Subscribed after the constructor's four devices exist, so only the second gamepad's
        // arrival and the first one's removal are collected.
        InputSystem.onDeviceChange += (d, c) => seen.Add(d.name + " " + c);
        var second = ScriptedInput.AddGamepad();
        Assert.Same(second, Gamepad.current);
        // Adding a pad makes it current, so using the older pad must take that back; removing it
        // then hands current to the one left.
        ScriptedInput.Press(first.buttonSouth);
        Step();
        Assert.Same(first, Gamepad.current);
        InputSystem.RemoveDevice(first);
        Assert.Same(second, Gamepad.current);
        Assert.Equal(new[] { "Gamepad1 Added", "Gamepad Removed" }, seen);
        Assert.Single(Gamepad.all);
    }

    [Fact]
    public void Reset_RemovesEveryDevice()
    {
        FrameLoop.ResetWorld();
        Assert.Empty(InputSystem.devices);
        Assert.Null(Gamepad.current);
        Assert.Null(Keyboard.current);
        Assert.Empty(Gamepad.all);
    }

    [Fact]
    public void WritingADerivedControl_IsRefusedNamingIt()
    {
        // The stick's up direction is computed from the stick, so a value can be queued for the
        // stick but not for the direction.
        var e = Assert.Throws<ArgumentException>(() => InputSystem.QueueValue(Gamepad.current.leftStick.up, 1f));
        Assert.Contains("/Gamepad/leftStick/up", e.Message);
    }

    [Fact]
    public void KeyboardKeys_ByEnumAndByName_AreTheSameControl_AndShiftIsEither()
    {
        var kb = Keyboard.current;
        Assert.Same(kb[Key.UpArrow], kb.FindKey("upArrow"));
        Assert.Same(kb[Key.Digit1], kb["1"]);
        // Only the right key goes down, yet shiftKey and anyKey must both report it.
        ScriptedInput.Press(kb.rightShiftKey);
        Step();
        Assert.True(kb.shiftKey.isPressed);
        Assert.True(kb.anyKey.wasPressedThisFrame);
    }
}
