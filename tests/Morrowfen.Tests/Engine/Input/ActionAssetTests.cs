/*
 * Loads input action assets from JSON text and checks what the loader keeps, how lookups resolve
 * and what happens to bad pieces. In the behaviour tests FromJson builds the asset, an
 * ActionRecorder listens to an action that gets enabled, ScriptedInput queues a device change, and
 * Step runs the update that delivers it. Take then returns the phases recorded since the last
 * Take, so an empty string means that nothing fired. The gamepad and keyboard come from the
 * constructor and exist before an asset is loaded.
 */
using Morrowfen.Engine;
using static Morrowfen.Tests.TestAssets;

namespace Morrowfen.Tests;

public sealed class ActionAssetTests : EngineTest
{
    /// <summary>
    /// 'Fire' stands in both maps so that a bare name is ambiguous, the Menu map leaves out many
    /// keys, and ';Gamepad' begins with an empty group entry. Tests rely on the order and number of
    /// maps, actions and bindings here, so an added entry can shift their indexes and counts.
    /// </summary>
    static readonly string Doc = J(@"{
        'name': 'Sample',
        'maps': [
            { 'name': 'Play', 'id': '11111111-1111-1111-1111-111111111111',
              'actions': [
                { 'name': 'Fire', 'type': 'Button', 'id': '22222222-2222-2222-2222-222222222222', 'expectedControlType': '', 'processors': '', 'interactions': '', 'initialStateCheck': false },
                { 'name': 'Move', 'type': 'Value', 'id': '33333333-3333-3333-3333-333333333333', 'expectedControlType': 'Vector2', 'processors': '', 'interactions': '', 'initialStateCheck': true } ],
              'bindings': [
                { 'name': '', 'id': '44444444-4444-4444-4444-444444444444', 'path': '<Gamepad>/buttonSouth', 'interactions': '', 'processors': '', 'groups': ';Gamepad', 'action': 'Fire', 'isComposite': false, 'isPartOfComposite': false },
                { 'name': '', 'id': '55555555-5555-5555-5555-555555555555', 'path': '<Keyboard>/space', 'interactions': '', 'processors': '', 'groups': 'Keyboard&Mouse', 'action': 'Fire', 'isComposite': false, 'isPartOfComposite': false },
                { 'name': '', 'id': '66666666-6666-6666-6666-666666666666', 'path': '<Gamepad>/leftStick', 'interactions': '', 'processors': '', 'groups': 'Gamepad', 'action': 'Move', 'isComposite': false, 'isPartOfComposite': false } ] },
            { 'name': 'Menu', 'id': '77777777-7777-7777-7777-777777777777',
              'actions': [ { 'name': 'Fire', 'type': 'Button', 'id': '88888888-8888-8888-8888-888888888888' } ],
              'bindings': [ { 'path': '<Gamepad>/buttonEast', 'action': 'Fire' } ] } ],
        'controlSchemes': [
            { 'name': 'Keyboard&Mouse', 'bindingGroup': 'Keyboard&Mouse', 'devices': [ { 'devicePath': '<Keyboard>', 'isOptional': false, 'isOR': false }, { 'devicePath': '<Mouse>', 'isOptional': true, 'isOR': false } ] },
            { 'name': 'Gamepad', 'bindingGroup': 'Gamepad', 'devices': [ { 'devicePath': '<Gamepad>', 'isOptional': false, 'isOR': false } ] } ]
    }");

    readonly Gamepad pad;
    readonly Keyboard keyboard;

    public ActionAssetTests()
    {
        pad = ScriptedInput.AddGamepad();
        keyboard = ScriptedInput.AddKeyboard();
    }

    [Fact]
    public void Load_KeepsMapsActionsBindingsAndSchemesAsWritten()
    {
        var asset = InputActionAsset.FromJson(Doc);
        Assert.Equal("Sample", asset.name);
        Assert.Equal(new[] { "Play", "Menu" }, asset.actionMaps.Select(m => m.name));
        var play = asset.actionMaps[0];
        Assert.Equal(new Guid("11111111-1111-1111-1111-111111111111"), play.id);
        var move = play.actions[1];
        Assert.Equal((InputActionType.Value, "Vector2", true), (move.type, move.expectedControlType, move.initialStateCheck));
        var fire = play.FindAction("Fire", true);
        Assert.Equal(new[] { ";Gamepad", "Keyboard&Mouse" }, fire.bindings.Select(b => b.groups));
        Assert.Equal("Fire", fire.bindings[0].action);
        Assert.Equal(3, play.bindings.Count);
        Assert.Equal(new[] { "Keyboard&Mouse", "Gamepad" }, asset.controlSchemes.Select(s => s.name));
        var kbm = asset.controlSchemes[0];
        Assert.Equal(("<Mouse>", true, false), (kbm.deviceRequirements[1].controlPath, kbm.deviceRequirements[1].isOptional, kbm.deviceRequirements[1].isOr));
        Assert.True(kbm.SupportsDevice(keyboard));
        Assert.False(kbm.SupportsDevice(pad));
        Assert.Equal(1, asset.FindControlSchemeIndex("Gamepad"));
        Assert.Equal(-1, asset.FindControlSchemeIndex("XR"));
        // Enumerating the asset yields the actions across its maps: two in Play and one in Menu.
        Assert.Equal(3, asset.Count());
    }

    /// <summary>
    /// A bare name ignores case and goes to the first map that has it, so 'Fire' gives Play's. A
    /// map prefix limits the search to that map, so 'Menu/Move' finds nothing although Play has a
    /// Move. An id works with or without braces.
    /// </summary>
    [Theory]
    [InlineData("Fire", "Play/Fire")]
    [InlineData("fire", "Play/Fire")]
    [InlineData("Menu/Fire", "Menu/Fire")]
    [InlineData("33333333-3333-3333-3333-333333333333", "Play/Move")]
    [InlineData("{88888888-8888-8888-8888-888888888888}", "Menu/Fire")]
    [InlineData("Nope", null)]
    [InlineData("Menu/Move", null)]
    public void FindAction_ByNameMapSlashNameOrId(string key, string expected)
    {
        var asset = InputActionAsset.FromJson(Doc);
        Assert.Equal(expected, asset.FindAction(key)?.ToString());
    }

    [Fact]
    public void MissingNames_ThrowNamingWhatIsMissing()
    {
        var asset = InputActionAsset.FromJson(Doc);
        Assert.Contains("'Jump'", Assert.Throws<ArgumentException>(() => asset.FindAction("Jump", true)).Message);
        Assert.Contains("'Hud'", Assert.Throws<ArgumentException>(() => asset.FindActionMap("Hud", true)).Message);
        // The indexer throws without being asked to, while the Find methods above throw because of
        // the true argument.
        Assert.Contains("'Jump'", Assert.Throws<ArgumentException>(() => asset.actionMaps[0]["Jump"]).Message);
    }

    [Fact]
    public void FindBinding_ReturnsTheIndexWithinItsAction()
    {
        var asset = InputActionAsset.FromJson(Doc);
        // The index counts within the action found, not within the map. The stick binding shows
        // the difference: third in Play's list, yet index 0 because it is Move's first. A miss
        // gives -1 and a null action.
        Assert.Equal(1, asset.FindBinding(InputBinding.MaskByGroup("Keyboard&Mouse"), out var action));
        Assert.Equal("Play/Fire", action.ToString());
        Assert.Equal(0, asset.FindBinding(new InputBinding { path = "<Gamepad>/leftStick" }, out action));
        Assert.Equal("Play/Move", action.ToString());
        Assert.Equal(-1, asset.FindBinding(InputBinding.MaskByGroup("XR"), out action));
        Assert.Null(action);
    }

    [Fact]
    public void BindingMask_LeavesOutBindingsOfOtherGroups_AndEmptyGroupEntriesMatchNothing()
    {
        var asset = InputActionAsset.FromJson(Doc);
        var fire = asset.FindAction("Play/Fire");
        var rec = new ActionRecorder(fire);
        asset.Enable();
        // Set after Enable, so the mask has to take effect on actions that are already live. Space
        // is bound to Fire under 'Keyboard&Mouse' and must now do nothing.
        asset.bindingMask = InputBinding.MaskByGroup("Gamepad");
        ScriptedInput.Press(keyboard.spaceKey);
        Step();
        Assert.Equal("", rec.Take());
        ScriptedInput.Press(pad.buttonSouth); // ";Gamepad" is in the group
        Step();
        Assert.Equal("started performed(1)", rec.Take());
        // ';' splits into empty entries, and asking for an empty group must not match them.
        Assert.False(new InputBinding { groups = ";" }.InGroup(""));
    }

    [Fact]
    public void Devices_LimitWhichDevicesDriveTheActions()
    {
        var other = ScriptedInput.AddGamepad();
        var asset = InputActionAsset.FromJson(Doc);
        asset.devices = new InputDevice[] { other };
        var fire = asset.FindAction("Play/Fire");
        var rec = new ActionRecorder(fire);
        asset.Enable();
        // This pad is connected and fits Fire's gamepad binding, so it is the devices list that
        // keeps it from firing.
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        Assert.Equal("", rec.Take());
        ScriptedInput.Press(other.buttonSouth);
        Step();
        Assert.Equal("started performed(1)", rec.Take());
    }

    [Fact]
    public void TwoAssetsFromOneDocument_AreIndependent()
    {
        var a = InputActionAsset.FromJson(Doc);
        var b = InputActionAsset.FromJson(Doc);
        a.Enable();
        b.Enable();
        var recA = new ActionRecorder(a.FindAction("Play/Fire"));
        var recB = new ActionRecorder(b.FindAction("Play/Fire"));
        // Only b's first map goes off. Its Menu map and a's Play map must stay on, which shows
        // that the enabled state is held per asset and per map.
        b.actionMaps[0].Disable();
        ScriptedInput.Press(pad.buttonSouth);
        Step();
        Assert.True(a.actionMaps[0].enabled);
        Assert.False(b.actionMaps[0].enabled);
        Assert.True(b.actionMaps[1].enabled);
        Assert.Equal("started performed(1)", recA.Take());
        Assert.Equal("", recB.Take());
    }

    [Fact]
    public void Dispose_DisablesAndRefusesToEnableAgain()
    {
        var asset = InputActionAsset.FromJson(Doc);
        asset.Enable();
        asset.Dispose();
        // Disposing turns the asset off by itself, and the later Enable has to throw rather than
        // revive it.
        Assert.False(asset.enabled);
        Assert.Throws<ObjectDisposedException>(() => asset.Enable());
    }

    [Fact]
    public void NotJson_ThrowsNamingTheSource()
    {
        // Two failures share one exception type: text that does not parse, and valid JSON whose
        // root is an array instead of an object. The second argument is the source name the
        // message has to carry.
        var e = Assert.Throws<FormatException>(() => InputActionAsset.FromJson("{ 'maps': [", "controls.inputactions"));
        Assert.Contains("controls.inputactions", e.Message);
        Assert.Contains("controls.inputactions", Assert.Throws<FormatException>(() => InputActionAsset.FromJson("[]", "controls.inputactions")).Message);
    }

    /// <summary>
    /// Each row puts one fault in the first action or the first binding, and the message gives the
    /// path to that field with zero-based indexes. The action 'B' row is a dangling reference: both
    /// pieces are well formed, but map M has no such action.
    /// </summary>
    [Theory]
    [InlineData("{'name':'A','type':'Button','colour':'red'}", "{'path':'<Gamepad>/buttonSouth','action':'A'}", "maps[0].actions[0].colour: unknown key")]
    [InlineData("{'name':'A','type':'Trigger'}", "{'path':'<Gamepad>/buttonSouth','action':'A'}", "maps[0].actions[0].type: 'Trigger'")]
    [InlineData("{'name':'A','type':'Button','initialStateCheck':'yes'}", "{'path':'<Gamepad>/buttonSouth','action':'A'}", "maps[0].actions[0].initialStateCheck: must be true or false")]
    [InlineData("{'name':'A','type':'Button'}", "{'path':'<Gamepad>/buttonSouth','action':'B'}", "maps[0].bindings[0].action: map 'M' has no action 'B'")]
    [InlineData("{'name':'A','type':'Button'}", "{'path':'<Gamepad>/buttonSouth','action':'A','interactions':'Hold'}", "maps[0].bindings[0].interactions: unknown interaction 'Hold'")]
    [InlineData("{'name':'A','type':'Button'}", "{'path':'<Gamepad>/buttonSouth','action':'A','processors':'wobble'}", "maps[0].bindings[0].processors: unknown processor 'wobble'")]
    [InlineData("{'name':'A','type':'Button'}", "{'path':'<Gamepad>/buttonSouth','action':'A','id':'not-a-uuid'}", "maps[0].bindings[0].id: 'not-a-uuid' is not a UUID")]
    [InlineData("{'name':'A','type':'Button'}", "{'name':'up','path':'<Gamepad>/buttonSouth','action':'A','isPartOfComposite':true}", "maps[0].bindings[0].isPartOfComposite: a part that follows no composite")]
    public void BadPieces_AreLoggedWithSourceAndField_AndTheRestStillWorks(string action, string binding, string message)
    {
        ExpectErrors();
        // A good action and binding follow the broken ones, so index 0 in the message points at
        // the fault and 'Ok' works only if the loader carries on past it.
        var asset = InputActionAsset.FromJson(J("{'name':'T','maps':[{'name':'M','actions':[" + action + ",{'name':'Ok','type':'Button'}]," +
                                                "'bindings':[" + binding + ",{'path':'<Gamepad>/buttonNorth','action':'Ok'}]}]}"), "bad.inputactions");
        Assert.Contains(Logs.Errors, e => e.Message.StartsWith("bad.inputactions: ") && e.Message.Contains(message));
        var ok = asset.FindAction("Ok", true);
        var rec = new ActionRecorder(ok);
        ok.Enable();
        ScriptedInput.Press(pad.buttonNorth);
        Step();
        Assert.Equal("started performed(1)", rec.Take());
    }

    [Fact]
    public void Processors_ApplyToTheBoundValue()
    {
        var asset = InputActionAsset.FromJson(J(
            "{'name':'T','maps':[{'name':'M','actions':[{'name':'A','type':'Value'}]," +
            "'bindings':[{'path':'<Gamepad>/leftStick','action':'A','processors':'invertVector2(invertX=false),scaleVector2(x=2,y=2)'}]}]}"));
        var a = asset.FindAction("A");
        a.Enable();
        // Inverting with invertX=false flips y alone, (0.5, 0.25) to (0.5, -0.25), and the scale
        // then doubles both to (1, -0.5). These values are exact in binary, so Equal needs no
        // tolerance.
        ScriptedInput.Move(pad.leftStick, new Vector2(0.5f, 0.25f));
        Step();
        Assert.Equal(new Vector2(1f, -0.5f), a.ReadValue<Vector2>());
    }
}
