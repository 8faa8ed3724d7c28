/*
 * Turns the text of an actions document into an InputActionAsset with its maps, actions, bindings
 * and control schemes. FromJson parses the text and gives the root to a DocumentReader made for
 * that one call, which works down from ReadAsset through ReadMap to the single actions and
 * bindings. Each step passes on a field path that grows on the way down, and complaints are
 * gathered in one list instead of being thrown. Report logs that list, so it has to run after
 * ReadAsset. Inside a map the actions are read before the bindings, because a binding looks up its
 * action there.
 */
using System.Text.Json;

namespace Morrowfen.Engine;

// Reading the actions document:
// { "name": ..., "maps": [ { "name", "id", "actions": [ { "name", "type", "id", "expectedControlType",
//   "processors", "interactions", "initialStateCheck" } ], "bindings": [ { "name", "id", "path",
//   "interactions", "processors", "groups", "action", "isComposite", "isPartOfComposite" } ] } ],
//   "controlSchemes": [ { "name", "bindingGroup", "devices": [ { "devicePath", "isOptional", "isOR" } ] } ] }
public sealed partial class InputActionAsset
{
    /// <summary>
    /// Build an asset from an actions document. Text that is not JSON (or not an object) throws,
    /// naming <paramref name="source"/>. Every other problem (an unknown key, a wrong type, a binding
    /// to a missing action, an unknown interaction) is logged as an error naming the source and the
    /// field, all of them in one pass, and the offending piece is left out or given its default.
    /// </summary>
    public static InputActionAsset FromJson(string json, string source = null)
    {
        JsonDocument doc;
        try
        {
            // Null text is parsed as empty text, which is not valid JSON, so it ends in the same
            // FormatException as any other bad text. Trailing commas and comments are accepted,
            // since people edit these documents by hand.
            doc = JsonDocument.Parse(json ?? "", new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new FormatException((source ?? "input actions") + ": not valid JSON: " + e.Message, e);
        }
        // JsonElements are only views into the document's memory, so all reading must end before
        // it is disposed. The asset keeps strings, Guids and flags taken out of it, but no
        // element.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException((source ?? "input actions") + ": the document must be a JSON object, not " + root.ValueKind);
            var reader = new DocumentReader(source);
            var asset = reader.ReadAsset(root);
            reader.Report();
            return asset;
        }
    }

    /// <summary>Read an actions document from a file (see <see cref="FromJson"/>).</summary>
    public static InputActionAsset FromFile(string path) => FromJson(File.ReadAllText(path), path);

    /// <summary>
    /// Holds what is shared while one document is read: the problems found so far, a scratch list
    /// and the name to report under. A new reader per document keeps the problems of two documents
    /// apart.
    /// </summary>
    sealed class DocumentReader
    {
        readonly string source;
        readonly List<string> problems = new();
        /// <summary>
        /// Messages from the text parsers, which know nothing of the field they parse. Each user
        /// clears it, lets the parser fill it, then copies it into problems with the field in
        /// front, all before another user clears it again.
        /// </summary>
        readonly List<string> scratch = new();
        string fallbackName;

        public DocumentReader(string source) => this.source = source;

        /// <summary>
        /// One log entry per problem, none for a clean document. Without a source the document's
        /// own name identifies it, and that is known only once ReadAsset has gone through the
        /// root's keys.
        /// </summary>
        public void Report()
        {
            var where = source ?? fallbackName ?? "input actions";
            foreach (var p in problems) Log.Error(where + ": " + p);
        }

        void Problem(string field, string message) => problems.Add(field + ": " + message);

        public InputActionAsset ReadAsset(JsonElement root)
        {
            string name = null;
            // A default element has the kind Undefined, which Items takes as an empty list, so a
            // missing key needs no test of its own. Both are kept until the loop is over, which
            // lets the keys stand in any order; of a repeated key the last one counts.
            JsonElement maps = default, schemes = default;
            foreach (var p in root.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "name": name = String(p.Value, "name"); break;
                    case "maps": maps = p.Value; break;
                    case "controlSchemes": schemes = p.Value; break;
                    // Accepted so that it is not reported as unknown; its value has no effect.
                    case "version": break;
                    default: Problem(p.Name, "unknown key"); break;
                }
            }
            fallbackName = name;
            var asset = new InputActionAsset(string.IsNullOrEmpty(name) ? source ?? "InputActions" : name);
            var mapList = new List<InputActionMap>();
            foreach (var (element, field) in Items(maps, "maps"))
            {
                var map = ReadMap(asset, element, field);
                if (map == null) continue;
                // Names are compared without case because FindActionMap looks them up that way and
                // returns the first match. A second "ui" after "UI" could not be reached by name,
                // so the first one stays.
                if (mapList.Exists(m => string.Equals(m.name, map.name, StringComparison.OrdinalIgnoreCase)))
                {
                    Problem(field + ".name", "a second map named '" + map.name + "'; ignored");
                    continue;
                }
                mapList.Add(map);
            }
            asset.mapArray = mapList.ToArray();
            var schemeList = new List<InputControlScheme>();
            foreach (var (element, field) in Items(schemes, "controlSchemes"))
            {
                var scheme = ReadScheme(element, field);
                if (scheme != null) schemeList.Add(scheme.Value);
            }
            asset.schemeArray = schemeList.ToArray();
            return asset;
        }

        /// <summary>
        /// Returns null, with the problem noted, when the element is no object or has no name; the
        /// caller then leaves the map out. Otherwise the map comes back filled, even if some of its
        /// actions or bindings were dropped.
        /// </summary>
        InputActionMap ReadMap(InputActionAsset asset, JsonElement e, string field)
        {
            if (!IsObject(e, field)) return null;
            string name = null;
            Guid id = Guid.Empty;
            JsonElement actions = default, bindings = default;
            foreach (var p in e.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "name": name = String(p.Value, field + ".name"); break;
                    case "id": id = Id(p.Value, field + ".id"); break;
                    case "actions": actions = p.Value; break;
                    case "bindings": bindings = p.Value; break;
                    default: Problem(field + "." + p.Name, "unknown key"); break;
                }
            }
            if (string.IsNullOrEmpty(name)) { Problem(field + ".name", "a map needs a name; map ignored"); return null; }
            // A missing or unreadable id arrives here as Guid.Empty and is replaced by a random
            // one. Such an id differs on every load, so only ids written in the document can be
            // stored and looked up later.
            var map = new InputActionMap(asset, name, id == Guid.Empty ? Guid.NewGuid() : id);

            var actionList = new List<InputAction>();
            foreach (var (element, f) in Items(actions, field + ".actions"))
            {
                var action = ReadAction(map, element, f);
                if (action == null) continue;
                if (actionList.Exists(a => string.Equals(a.name, action.name, StringComparison.OrdinalIgnoreCase)))
                {
                    Problem(f + ".name", "a second action named '" + action.name + "' in map '" + name + "'; ignored");
                    continue;
                }
                actionList.Add(action);
            }
            // Must be set before the bindings are read: map.FindAction below finds their owners
            // among these actions.
            map.actionArray = actionList.ToArray();

            // Three parallel lists: the same index means the same binding in all of them, so each
            // accepted binding adds exactly one entry to each.
            var bindingList = new List<InputBinding>();
            var infoList = new List<BindingInfo>();
            var ownerList = new List<InputAction>();
            // The indices of each action's bindings, in map order. With bindings for Fire, Move,
            // Move, Fire, the result is Fire [0, 3] and Move [1, 2].
            var perAction = new Dictionary<InputAction, List<int>>();
            // Carries over from one binding to the next, since a part belongs to a composite only
            // by following it in the list.
            bool inComposite = false;
            foreach (var (element, f) in Items(bindings, field + ".bindings"))
            {
                if (!ReadBinding(element, f, out var binding)) continue;
                var info = new BindingInfo();
                var owner = string.IsNullOrEmpty(binding.action) ? null : map.FindAction(binding.action);
                // A binding without an owner still takes its place in the lists, with a null
                // owner, so it shows up among the map's bindings. It gets no entry in perAction,
                // so no action uses it.
                if (owner == null)
                    Problem(f + ".action", "map '" + name + "' has no action '" + binding.action + "'; binding unused");
                ReadBindingMeaning(binding, info, f, ref inComposite);
                int index = bindingList.Count;
                bindingList.Add(binding);
                infoList.Add(info);
                ownerList.Add(owner);
                if (owner != null)
                {
                    if (!perAction.TryGetValue(owner, out var list)) perAction[owner] = list = new List<int>();
                    list.Add(index);
                }
            }
            map.bindingArray = bindingList.ToArray();
            map.bindingInfos = infoList.ToArray();
            map.bindingOwners = ownerList.ToArray();
            // An action that no binding names is not in the dictionary and keeps its empty index
            // array.
            foreach (var kv in perAction) kv.Key.bindingIndices = kv.Value.ToArray();
            return map;
        }

        InputAction ReadAction(InputActionMap map, JsonElement e, string field)
        {
            if (!IsObject(e, field)) return null;
            string name = null, expected = "", processors = "", interactions = "";
            var type = InputActionType.Value;
            Guid id = Guid.Empty;
            bool initial = false;
            foreach (var p in e.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "name": name = String(p.Value, field + ".name"); break;
                    case "type":
                        var t = String(p.Value, field + ".type");
                        if (t == null) break;
                        // TryParse ignores case but also takes numbers, so "99" would parse to a
                        // value the enum lacks; IsDefined catches that. A failed parse overwrites
                        // type with the enum's zero value, which is why Value is set again below.
                        if (!Enum.TryParse(t, true, out type) || !Enum.IsDefined(type))
                        {
                            Problem(field + ".type", "'" + t + "' is not Value, Button or PassThrough; Value used");
                            type = InputActionType.Value;
                        }
                        break;
                    case "id": id = Id(p.Value, field + ".id"); break;
                    case "expectedControlType": expected = String(p.Value, field + ".expectedControlType") ?? ""; break;
                    case "processors": processors = String(p.Value, field + ".processors") ?? ""; break;
                    case "interactions": interactions = String(p.Value, field + ".interactions") ?? ""; break;
                    case "initialStateCheck": initial = Bool(p.Value, field + ".initialStateCheck"); break;
                    default: Problem(field + "." + p.Name, "unknown key"); break;
                }
            }
            if (string.IsNullOrEmpty(name)) { Problem(field + ".name", "an action needs a name; action ignored"); return null; }
            var action = new InputAction(map, name, type, id == Guid.Empty ? Guid.NewGuid() : id, expected, interactions, processors, initial);
            action.actionInteraction = Interaction(interactions, field + ".interactions");
            action.actionProcessors = Processors(processors, field + ".processors");
            return action;
        }

        /// <summary>
        /// False only when the element is no object. Text fields that are missing, null or of the
        /// wrong type become "", so later steps get no null texts from here.
        /// </summary>
        bool ReadBinding(JsonElement e, string field, out InputBinding binding)
        {
            binding = default;
            if (!IsObject(e, field)) return false;
            var b = new InputBinding { name = "", path = "", interactions = "", processors = "", groups = "", action = "" };
            foreach (var p in e.EnumerateObject())
            {
                var f = field + "." + p.Name;
                switch (p.Name)
                {
                    case "name": b.name = String(p.Value, f) ?? ""; break;
                    case "id": b.id = Id(p.Value, f); break;
                    case "path": b.path = String(p.Value, f) ?? ""; break;
                    case "interactions": b.interactions = String(p.Value, f) ?? ""; break;
                    case "processors": b.processors = String(p.Value, f) ?? ""; break;
                    case "groups": b.groups = String(p.Value, f) ?? ""; break;
                    case "action": b.action = String(p.Value, f) ?? ""; break;
                    case "isComposite": b.isComposite = Bool(p.Value, f); break;
                    case "isPartOfComposite": b.isPartOfComposite = Bool(p.Value, f); break;
                    default: Problem(f, "unknown key"); break;
                }
            }
            if (b.id == Guid.Empty) b.id = Guid.NewGuid();
            binding = b;
            return true;
        }

        /// <summary>
        /// Parses the binding's texts into info and places it in relation to the composites around
        /// it. A composite opens a group, a plain binding closes it, and a part leaves it as it is,
        /// so any number of parts may follow one composite.
        /// </summary>
        void ReadBindingMeaning(InputBinding b, BindingInfo info, string field, ref bool inComposite)
        {
            info.interaction = Interaction(b.interactions, field + ".interactions");
            info.processors = Processors(b.processors, field + ".processors");
            if (b.isComposite)
            {
                // Set before the kind is checked: the parts of an unknown composite then do not
                // each add a complaint about following no composite.
                inComposite = true;
                // Only now, because Interaction and Processors above use the same scratch list.
                scratch.Clear();
                var entries = NameAndParameters.ParseList(b.path, scratch);
                var kind = entries.Count == 1 ? entries[0].Name : b.path;
                if (string.Equals(kind, "2DVector", StringComparison.OrdinalIgnoreCase) || string.Equals(kind, "Dpad", StringComparison.OrdinalIgnoreCase))
                {
                    info.compositeKnown = true;
                    var entry = entries[0];
                    entry.CheckKnown(scratch, "mode");
                    // The cast drops the fraction, so 1.9 counts as 1. A mode outside the range,
                    // such as 7, is reported and becomes 1.
                    int mode = (int)entry.GetFloat("mode", (int)Vector2CompositeMode.DigitalNormalized, scratch);
                    if (mode < 0 || mode > 2) { scratch.Add("mode " + mode + " is not 0, 1 or 2"); mode = 1; }
                    info.compositeMode = (Vector2CompositeMode)mode;
                }
                else scratch.Add("unknown composite '" + b.path + "' (only 2DVector is supported); composite unused");
                foreach (var s in scratch) Problem(field + ".path", s);
                return;
            }
            if (!b.isPartOfComposite)
            {
                inComposite = false;
                return;
            }
            if (!inComposite) { Problem(field + ".isPartOfComposite", "a part that follows no composite; unused"); return; }
            // These numbers are the directions BindingSource.Read switches on. Case does not
            // matter, so "Up" gives 0; any other name gives -1 and is reported.
            info.part = b.name?.ToLowerInvariant() switch
            {
                "up" => 0,
                "down" => 1,
                "left" => 2,
                "right" => 3,
                _ => -1,
            };
            if (info.part < 0) Problem(field + ".name", "'" + b.name + "' is not a 2DVector part (up, down, left, right); unused");
        }

        InputControlScheme? ReadScheme(JsonElement e, string field)
        {
            if (!IsObject(e, field)) return null;
            string name = null, group = null;
            var devices = new List<InputControlScheme.DeviceRequirement>();
            foreach (var p in e.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "name": name = String(p.Value, field + ".name"); break;
                    case "bindingGroup": group = String(p.Value, field + ".bindingGroup"); break;
                    case "devices":
                        foreach (var (d, f) in Items(p.Value, field + ".devices"))
                        {
                            if (!IsObject(d, f)) continue;
                            string path = null;
                            bool optional = false, isOr = false;
                            foreach (var q in d.EnumerateObject())
                            {
                                switch (q.Name)
                                {
                                    case "devicePath": path = String(q.Value, f + ".devicePath"); break;
                                    case "isOptional": optional = Bool(q.Value, f + ".isOptional"); break;
                                    case "isOR": isOr = Bool(q.Value, f + ".isOR"); break;
                                    default: Problem(f + "." + q.Name, "unknown key"); break;
                                }
                            }
                            // Drops just this device; the scheme keeps its others.
                            if (string.IsNullOrEmpty(path)) { Problem(f + ".devicePath", "a device needs a path; ignored"); continue; }
                            devices.Add(new InputControlScheme.DeviceRequirement(path, optional, isOr));
                        }
                        break;
                    default: Problem(field + "." + p.Name, "unknown key"); break;
                }
            }
            if (string.IsNullOrEmpty(name)) { Problem(field + ".name", "a control scheme needs a name; ignored"); return null; }
            // Without a bindingGroup the scheme's own name serves as its group.
            return new InputControlScheme(name, string.IsNullOrEmpty(group) ? name : group, devices.ToArray());
        }

        /// <summary>
        /// Returns null when the text holds no entry. With several, the first is used and the rest
        /// are reported rather than silently lost.
        /// </summary>
        IInputInteraction Interaction(string text, string field)
        {
            scratch.Clear();
            var entries = NameAndParameters.ParseList(text, scratch);
            IInputInteraction result = null;
            if (entries.Count > 1) scratch.Add("only one interaction per binding is supported; the first is used");
            if (entries.Count > 0) result = PressInteraction.Create(entries[0], scratch);
            foreach (var s in scratch) Problem(field, s);
            return result;
        }

        InputProcessor[] Processors(string text, string field)
        {
            scratch.Clear();
            var result = InputProcessor.ParseAll(text, scratch);
            foreach (var s in scratch) Problem(field, s);
            return result;
        }

        /// <summary>
        /// Pairs each item with its path, such as "maps[0].bindings[3]", so a message points at the
        /// exact place. Missing and null both count as empty, without complaint. As an iterator it
        /// does nothing until it is enumerated, and that includes reporting a value that is no
        /// array.
        /// </summary>
        IEnumerable<(JsonElement, string)> Items(JsonElement array, string field)
        {
            if (array.ValueKind == JsonValueKind.Undefined || array.ValueKind == JsonValueKind.Null) yield break;
            if (array.ValueKind != JsonValueKind.Array) { Problem(field, "must be an array, not " + array.ValueKind); yield break; }
            int i = 0;
            foreach (var item in array.EnumerateArray()) yield return (item, field + "[" + i++ + "]");
        }

        bool IsObject(JsonElement e, string field)
        {
            if (e.ValueKind == JsonValueKind.Object) return true;
            Problem(field, "must be an object, not " + e.ValueKind + "; ignored");
            return false;
        }

        /// <summary>
        /// Null in the document counts as "not given" and passes silently; another wrong kind is
        /// reported. Both return null, and the caller picks the default.
        /// </summary>
        string String(JsonElement e, string field)
        {
            if (e.ValueKind == JsonValueKind.String) return e.GetString();
            if (e.ValueKind == JsonValueKind.Null) return null;
            Problem(field, "must be a string, not " + e.ValueKind);
            return null;
        }

        /// <summary>
        /// Unlike String, a null is reported here too.
        /// </summary>
        bool Bool(JsonElement e, string field)
        {
            if (e.ValueKind == JsonValueKind.True) return true;
            if (e.ValueKind == JsonValueKind.False) return false;
            Problem(field, "must be true or false, not " + e.ValueKind + "; false used");
            return false;
        }

        /// <summary>
        /// Guid.Empty stands for "no usable id", and the callers put a new Guid in its place. A
        /// missing or empty text does so silently; text that cannot be parsed is reported first.
        /// </summary>
        Guid Id(JsonElement e, string field)
        {
            var s = String(e, field);
            if (string.IsNullOrEmpty(s)) return Guid.Empty;
            if (Guid.TryParse(s, out var g)) return g;
            Problem(field, "'" + s + "' is not a UUID; a new one is used");
            return Guid.Empty;
        }
    }
}
