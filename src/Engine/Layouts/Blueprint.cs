/*
 * Turns the elements of a layout into a tree of blueprints, from which scene objects are made. The
 * work has a fixed order: the constructor builds the whole tree and numbers it, then Link turns
 * each blueprint's attributes into settings, which may refer to any other blueprint. For each
 * copy, Make creates the objects of the whole tree and Furnish then sets their members and
 * attaches the components. Both share one Made array, in which each blueprint owns the entry at
 * its index, and settings find the objects they name through it.
 */
using System.Reflection;

namespace WhiskerWard.Engine;

/// <summary>One object of a layout, read once and ready to be made many times.</summary>
sealed class Blueprint
{
    const string Portrait = "portrait.";

    /// <summary>The components of each built-in element. Its attributes go to the first that has such a member.</summary>
    static readonly Dictionary<string, Type[]> Kinds = new()
    {
        ["scene"] = [],
        ["object"] = [],
        ["camera"] = [typeof(Camera)],
        ["root"] = [typeof(UiRoot)],
        ["sprite"] = [typeof(SpriteRenderer)],
        ["particles"] = [typeof(Particles)],
        ["panel"] = [typeof(Panel)],
        ["group"] = [typeof(Widget)],
        ["image"] = [typeof(ImageWidget)],
        ["label"] = [typeof(Label)],
        ["table"] = [typeof(Table)],
        ["grid"] = [typeof(Grid)],
        ["scroll"] = [typeof(ScrollView), typeof(HitArea)],
        ["trigger"] = [typeof(ImageWidget), typeof(HitArea), typeof(EventTrigger)],
        ["button"] = [typeof(ImageWidget), typeof(HitArea), typeof(Button)],
    };

    static readonly Dictionary<string, string> ShortNames = new()
    {
        ["w"] = "Width",
        ["h"] = "Height",
        ["font"] = "FontSize",
        ["lines"] = "MaxLines",
        ["valign"] = "VerticalAlign",
        ["pad"] = "Padding",
        ["clip"] = "Clips",
    };

    /// <summary>
    /// These names go to the object before any component is asked, so a component's member of the
    /// same name can be set only through a child element for that component.
    /// </summary>
    static readonly Dictionary<string, string> ObjectMembers = new()
    {
        ["x"] = "X",
        ["y"] = "Y",
        ["z"] = "Z",
        ["angle"] = "Angle",
        ["scale"] = "LocalScale",
        ["alpha"] = "Opacity",
    };

    readonly Element _element;
    readonly Blueprint? _parent;
    readonly List<Blueprint> _children = [];
    /// <summary>
    /// The position in this list is the slot by which settings and Made.Components refer to a
    /// component. The element's built-in types come first.
    /// </summary>
    readonly List<Type> _types = [];
    readonly List<Setting> _settings = [], _portraitSettings = [];
    readonly Dictionary<string, Template> _templates = [];
    readonly int _index;
    readonly int? _layer;
    Template? _asTemplate;

    /// <param name="all">Collects every blueprint of the tree, each before its children.</param>
    public Blueprint(Element element, Blueprint? parent, List<Blueprint> all)
    {
        (_element, _parent, _index) = (element, parent, all.Count);
        // Must come before the children are built, as each takes the list's count for its index.
        all.Add(this);
        if (Kinds.TryGetValue(element.Tag, out var types)) _types.AddRange(types);
        else element.Report($"there is no element or piece <{element.Tag}>");
        // An unknown layer is reported and stays negative, and Make skips it just as it skips a
        // missing one.
        if (element["layer"] is { } layer && (_layer = Layers.FromName(layer)) < 0) element.Report($"there is no layer '{layer}'");
        foreach (var child in element.Children)
        {
            // A template must have exactly one child; with none or several it falls through to the
            // last case and is reported as an unknown element. The inside of a template does not
            // join the tree, so Locate cannot find names there.
            if (child.IsComponent) AddType(child);
            else if (child is { Tag: "template", Children: [var root] }) _templates[child["name"] ?? ""] = new(child["name"] ?? "", root);
            else _children.Add(new(child, this, all));
        }
    }

    /// <summary>
    /// Gives a setting's value for one copy. Constants ignore the array; references look up that
    /// copy's objects in it.
    /// </summary>
    delegate object? Value(Made[] made);

    public IEnumerable<Template> InnerTemplates => _templates.Values;

    /// <summary>Reads the attributes, once the whole tree is known and names can be looked up.</summary>
    public void Link()
    {
        foreach (var (name, text) in _element.Attributes)
        {
            // These four are read elsewhere, by the constructor, Make, StartsActive and Search.
            if (name is "name" or "id" or "active" or "layer") continue;
            var portrait = name.StartsWith(Portrait, StringComparison.Ordinal);
            Read(_element, portrait ? _portraitSettings : _settings, portrait ? name[Portrait.Length..] : name, text, null);
        }
        // Remembers the slots already matched, so that two elements of one repeatable type set up
        // two components and not the first one twice.
        var seen = new HashSet<int>();
        foreach (var component in _element.Children.Where(child => child.IsComponent))
        {
            var slot = SlotOf(component, seen);
            // The type was not found, which AddType has already reported.
            if (slot < 0) continue;
            foreach (var (name, text) in component.Attributes) Read(component, _settings, name, text, slot);
            // The list is built once, here, and each copy is handed this same list.
            foreach (var (member, records) in ReadRecords(component, _types[slot])) _settings.Add(new(slot, member, _ => records));
        }
        // Turning back to landscape applies the landscape setting of the same member; without one
        // the portrait value would stay.
        foreach (var setting in _portraitSettings.Where(setting => !_settings.Exists(setting.SetsTheSame)))
            _element.Report("a portrait attribute needs its landscape value beside it");
    }

    public Template AsTemplate() => _asTemplate ??= new(_element["name"] ?? "", _element);

    /// <summary>Makes the objects and their components, all still asleep.</summary>
    public SceneObject Make(SceneObject? parent, Made[] made)
    {
        // Inactive, so that nothing wakes before Furnish has set its members.
        var node = new SceneObject(_element["name"] ?? "", parent, active: false) { Source = this };
        if (_layer >= 0) node.Layer = _layer.Value;
        // The components exist from here on but belong to no object yet. Settings can thus point
        // to them before Furnish attaches them.
        made[_index] = new(node, [.. _types.Select(type => (Component)Activator.CreateInstance(type, nonPublic: true)!)]);
        // Only children get their starting state here; the root stays inactive until the caller
        // sees to it.
        foreach (var child in _children) child.Make(node, made).PresetActive(child.StartsActive);
        return node;
    }

    /// <summary>
    /// Only the exact texts "false" and "0" turn an object off; a missing attribute or any other
    /// text leaves it on.
    /// </summary>
    public bool StartsActive => _element["active"] is not ("false" or "0");

    /// <summary>Sets the members, which may name any object of the tree, and attaches the components.</summary>
    public void Furnish(Made[] made)
    {
        // Needs the array filled by Make for the whole tree, since a setting may read the entry of
        // any blueprint. Settings go first, so each component is attached with its members already
        // in place.
        var (node, components) = made[_index];
        foreach (var setting in _settings) setting.Apply(made, _index);
        foreach (var component in components) node.Add(component);
        if (_portraitSettings.Count > 0) node.Add(new OrientationSwitch(portrait => Turn(made, portrait)));
    }

    void Turn(Made[] made, bool portrait)
    {
        var widget = made[_index].Object.Widget;
        widget?.Unanchor();
        // Touches only members that have a portrait attribute. Their values are worked out again
        // from this copy's array, which the switch therefore keeps alive.
        foreach (var setting in _portraitSettings) (portrait ? setting : _settings.Find(setting.SetsTheSame))?.Apply(made, _index);
    }

    void AddType(Element component)
    {
        // Assemblies are searched from the last to the first, so when two have a component of the
        // same name the later one wins.
        var type = Runtime.Current.Assemblies.Reverse()
            .Select(assembly => TypeIndex.Of(assembly).Components.GetValueOrDefault(component.Tag)).FirstOrDefault(found => found != null);
        if (type == null) component.Report($"there is no component {component.Tag}");
        else if (!_types.Contains(type) || MayRepeat(type)) _types.Add(type);
    }

    /// <summary>Naming any other component twice, as a piece and its user may, sets up the one that is there.</summary>
    static bool MayRepeat(Type type) => type.IsSubclassOf(typeof(Tween)) || type == typeof(GestureRecognizer);

    int SlotOf(Element component, HashSet<int> seen)
    {
        for (var slot = 0; slot < _types.Count; slot++)
        {
            // A repeatable type gives up each slot once; for other types the same slot is found
            // every time, so a second element adds to the settings of the first.
            if (_types[slot].Name == component.Tag && (seen.Add(slot) || !MayRepeat(_types[slot]))) return slot;
        }
        return -1;
    }

    void Read(Element element, List<Setting> settings, string name, string text, int? onlySlot)
    {
        if (name == "text" && text.StartsWith('@')) (name, text) = ("key", text[1..]);
        var (slot, member) = FindMember(name, onlySlot);
        if (member == null)
        {
            element.Report($"<{element.Tag}> has no attribute '{name}'");
            return;
        }
        // The slot is a real index here, because "key" is not among the object's own members. A
        // missing text is only logged and the setting is still added.
        if (name == "key" && _types[slot] == typeof(Label) && !Localization.Exists(text)) Log.Missing("text", $"{text} at {element.Where}");
        try
        {
            settings.Add(new(slot, member, ReadValue(member.Type, text, element.Where)));
        }
        catch (Exception error) when (error is FormatException or ArgumentException or OverflowException)
        {
            // A bad value costs just this attribute; reading goes on with the next.
            element.Report($"{name}: {error.Message}");
        }
    }

    (int Slot, Member? Member) FindMember(string name, int? onlySlot)
    {
        // Inside a component's own element the name is taken as written: short names and the
        // object's members do not apply.
        if (onlySlot is { } only) return (only, Member.Find(_types[only], name));
        if (ObjectMembers.TryGetValue(name, out var own)) return (-1, Member.Find(typeof(SceneObject), own));
        name = ShortNames.GetValueOrDefault(name, name);
        var slot = _types.FindIndex(type => Member.Find(type, name) != null);
        return (slot, slot < 0 ? null : Member.Find(_types[slot], name));
    }

    Value ReadValue(Type type, string text, string where)
    {
        if (LayoutValues.ItemTypeOf(type) is { } itemType)
        {
            // The items are read now, so mistakes show up while linking, but the list is put
            // together anew for each copy because its items may be that copy's objects.
            var items = Array.ConvertAll(LayoutValues.Split(text), part => ReadValue(itemType, part, where));
            return made => LayoutValues.MakeList(type, Array.ConvertAll(items, item => item(made)));
        }
        // For a string "none" is ordinary text.
        if (text == "none" && !type.IsValueType && type != typeof(string)) return _ => null;
        if (type.IsSubclassOf(typeof(Delegate))) return ReadBinding(type, text);
        if (type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component)) || type.IsInterface)
        {
            // The name is resolved to a blueprint once, at linking; each copy then only looks up
            // that blueprint's index in its own array.
            var target = Locate(text);
            if (type == typeof(SceneObject)) return made => made[target._index].Object;
            var slot = target._types.FindIndex(candidate => candidate.IsAssignableTo(type));
            return slot >= 0 ? made => made[target._index].Components[slot] : throw new FormatException($"'{text}' has no {type.Name}");
        }
        var value = type == typeof(Template) && text.StartsWith('#') ? FindTemplate(text[1..]) : LayoutValues.Parse(type, text, where);
        return _ => value;
    }

    /// <summary>"Method" of this object's components or "name.Method" of another's; several, parted by spaces, run in turn.</summary>
    Value ReadBinding(Type type, string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length > 1)
        {
            var each = Array.ConvertAll(parts, part => ReadBinding(type, part));
            return made => Delegate.Combine(Array.ConvertAll(each, value => (Delegate?)value(made)));
        }
        // The last dot parts the object from the method: "shop/list.Close" is Close on the object
        // at shop/list.
        var dot = text.LastIndexOf('.');
        var target = dot < 0 ? this : Locate(text[..dot]);
        var arguments = Array.ConvertAll(type.GetMethod("Invoke")!.GetParameters(), parameter => parameter.ParameterType);
        foreach (var (slot, candidate) in target._types.Index())
        {
            // The parameters must fit the delegate's. The first component with such a method wins,
            // and private methods of its own class count too.
            if (candidate.GetMethod(text[(dot + 1)..], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, arguments) is { } method)
                return made => method.CreateDelegate(type, made[target._index].Components[slot]);
        }
        throw new FormatException($"there is no method '{text}'");
    }

    /// <summary>A component's child elements fill its list of the same name: each "state" goes into "States".</summary>
    static IEnumerable<(Member, object)> ReadRecords(Element element, Type type)
    {
        foreach (var group in element.Children.GroupBy(child => child.Tag))
        {
            // The plural is tried first, then the tag itself, for members whose name is the same
            // in both.
            var member = Member.Find(type, group.Key + "s") ?? Member.Find(type, group.Key);
            if (member != null && LayoutValues.ItemTypeOf(member.Type) is { } itemType)
                yield return (member, LayoutValues.MakeList(member.Type, [.. group.Select(child => ReadRecord(child, itemType))]));
            else
                group.First().Report($"{type.Name} has no list of <{group.Key}>");
        }
    }

    static object ReadRecord(Element element, Type type)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var (name, text) in element.Attributes)
        {
            try
            {
                var member = Member.Find(type, name) ?? throw new FormatException($"<{element.Tag}> has no such attribute");
                // Parses plain values only: object names, method bindings and inner templates are
                // resolved by ReadValue, which records do not pass through.
                member.Set(record, LayoutValues.Parse(member.Type, text, element.Where));
            }
            catch (Exception error) when (error is FormatException or ArgumentException or OverflowException)
            {
                element.Report($"{name}: {error.Message}");
            }
        }
        foreach (var (member, records) in ReadRecords(element, type)) member.Set(record, records);
        return record;
    }

    /// <summary>
    /// Looks here and then in each parent, so an inner name hides the same name further out.
    /// </summary>
    Template FindTemplate(string name) =>
        _templates.GetValueOrDefault(name) ?? _parent?.FindTemplate(name) ?? throw new FormatException($"there is no inner template '{name}'");

    /// <summary>The nearest object of a name, id or path: first below this one, then ever further out. "." is this one.</summary>
    Blueprint Locate(string path)
    {
        if (path == ".") return this;
        for (var scope = this; scope != null; scope = scope._parent)
        {
            // Each wider scope searches its whole subtree, itself included: a button's path is
            // tried on the button, then on its panel with all the panel's children, and so on up
            // to the root.
            if (scope.Search(path.Split('/')) is { } found) return found;
        }
        throw new FormatException($"there is no object '{path}'");
    }

    Blueprint? Search(string[] path)
    {
        var named = _element["name"] == path[0] || _element["id"] == path[0];
        if (named && path.Length == 1) return this;
        // Goes depth first, so a match deep inside the first child beats the second child itself.
        // Parts of a path need not be direct children: "shop/close" finds a close at any depth
        // below shop.
        return _children.Select(child => child.Search(named ? path[1..] : path)).FirstOrDefault(found => found != null);
    }

    public readonly record struct Made(SceneObject Object, Component[] Components);

    /// <param name="Slot">Which component; -1 for the object itself.</param>
    sealed record Setting(int Slot, Member Member, Value Value)
    {
        public bool SetsTheSame(Setting other) => Slot == other.Slot && Member == other.Member;

        /// <summary>
        /// Works out the value at every call, so applying a setting again after a turn gives a
        /// fresh one.
        /// </summary>
        public void Apply(Made[] made, int index) => Member.Set(Slot < 0 ? made[index].Object : made[index].Components[Slot], Value(made));
    }

    /// <summary>Swaps an object's landscape and portrait attributes as the window turns.</summary>
    sealed class OrientationSwitch(Action<bool> turn) : Component
    {
        /// <summary>
        /// Starts as landscape, which is what Furnish has just applied.
        /// </summary>
        bool _portrait;

        /// <summary>
        /// Checks at once, so an object enabled in a portrait window need not wait for its next
        /// frame.
        /// </summary>
        public override void OnEnable() => OnFrame();

        public override void OnFrame()
        {
            // Equal means out of step: with _portrait false and the window not landscape, both are
            // false, so it turns to portrait; after that they differ and nothing happens until the
            // window turns.
            if (_portrait == Screen.IsLandscape) turn(_portrait = !_portrait);
        }
    }
}
