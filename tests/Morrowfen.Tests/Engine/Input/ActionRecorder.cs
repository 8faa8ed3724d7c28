using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen.Tests;

/// <summary>Writes down every phase an action raises, as "started", "performed(1)", "performed(0.5,0)", "canceled".</summary>
public sealed class ActionRecorder
{
    public readonly List<string> Events = new();
    public readonly List<InputAction.CallbackContext> Contexts = new();
    readonly bool vector;

    public ActionRecorder(InputAction action, bool vector = false)
    {
        this.vector = vector;
        action.started += Record;
        action.performed += Record;
        action.canceled += Record;
    }

    void Record(InputAction.CallbackContext c)
    {
        Contexts.Add(c);
        Events.Add(c.phase switch
        {
            InputActionPhase.Started => "started",
            InputActionPhase.Canceled => "canceled",
            _ => "performed(" + Value(c) + ")",
        });
    }

    string Value(InputAction.CallbackContext c)
    {
        if (!vector) return c.ReadValue<float>().ToString(CultureInfo.InvariantCulture);
        var v = c.ReadValue<Vector2>();
        return Math.Round(v.X, 3).ToString(CultureInfo.InvariantCulture) + "," + Math.Round(v.Y, 3).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What was recorded since the last call, joined with spaces.</summary>
    public string Take()
    {
        var s = string.Join(" ", Events);
        Events.Clear();
        return s;
    }
}

/// <summary>Small actions documents for tests: one map "M" with the actions and bindings given.</summary>
public static class TestAssets
{
    /// <summary>Single quotes stand for double quotes, to keep test documents readable.</summary>
    public static string J(string s) => s.Replace('\'', '"');

    public static InputActionAsset OneAction(string type, string path, string interactions = "", bool initialStateCheck = false, string name = "A")
    {
        var check = initialStateCheck ? "true" : "false";
        return InputActionAsset.FromJson(J(
            "{'name':'T','maps':[{'name':'M','actions':[{'name':'" + name + "','type':'" + type + "','initialStateCheck':" + check + "}]," +
            "'bindings':[{'path':'" + path + "','interactions':'" + interactions + "','action':'" + name + "'}]}]}"), "test.inputactions");
    }

    /// <summary>An action with several plain bindings.</summary>
    public static InputActionAsset Bindings(string type, params string[] paths)
    {
        var b = string.Join(",", paths.Select(p => "{'path':'" + p + "','action':'A'}"));
        return InputActionAsset.FromJson(J("{'name':'T','maps':[{'name':'M','actions':[{'name':'A','type':'" + type + "'}],'bindings':[" + b + "]}]}"), "test.inputactions");
    }

    /// <summary>An action with one 2DVector composite; parts as "up:&lt;Keyboard&gt;/w".</summary>
    public static InputActionAsset Composite(string type, string compositePath, params string[] parts)
    {
        var b = "{'name':'Dir','path':'" + compositePath + "','action':'A','isComposite':true}";
        foreach (var p in parts)
        {
            int colon = p.IndexOf(':');
            b += ",{'name':'" + p[..colon] + "','path':'" + p[(colon + 1)..] + "','action':'A','isPartOfComposite':true}";
        }
        return InputActionAsset.FromJson(J("{'name':'T','maps':[{'name':'M','actions':[{'name':'A','type':'" + type + "'}],'bindings':[" + b + "]}]}"), "test.inputactions");
    }
}
