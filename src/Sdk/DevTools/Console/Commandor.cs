using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;

namespace VOQ;

/// <summary>A stored variable of <see cref="VOQCommandorCS"/>.</summary>
public class VOQCSobj(Type? type, object? obj)
{
    public Type? type = type;
    public object? obj = obj;
}

/// <summary>What a dotted field path came to: a type and a value, or an error.</summary>
public class VOQCSsymbol
{
    public Type? tarType;
    public object? tarObj;
    public bool HasError;
    public string ErrorMsg = "";

    public VOQCSsymbol(string error) => (ErrorMsg, HasError) = (error, true);

    public VOQCSsymbol(Type? type, object? value) => (tarType, tarObj) = (type, value);
}

/// <summary>Finds the program's own types by their simple names, and walks public fields from them.</summary>
public static class VOQCSreflector
{
    sealed class State
    {
        public readonly Dictionary<string, Type> s_types = Load();

        // The program's own code is here more than one assembly, the framework and the game built on it, where it would
        // be one module: both are read, the framework first. The engine beneath them and the native side are not the
        // program's own.
        static Dictionary<string, Type> Load()
        {
            var framework = typeof(VOQCSreflector).Assembly;
            var types = new Dictionary<string, Type>();
            foreach (var assembly in Runtime.Current.Assemblies.Where(assembly => assembly == framework
                         || assembly.GetReferencedAssemblies().Any(name => AssemblyName.ReferenceMatchesDefinition(name, framework.GetName()))))
            {
                foreach (var type in assembly.GetTypes()) types.TryAdd(type.Name, type);
            }
            return types;
        }
    }

    public static Type? GetSymbolType(string identifier) => Runtime.Shared<State>().s_types.GetValueOrDefault(identifier);

    public static VOQCSsymbol? GetSymbol(string[] expr)
    {
        if (expr.Length == 0) return null;
        if (GetSymbolType(expr[0]) is not { } type) return new VOQCSsymbol("can't find: " + expr[0]);
        EngineLog.Info(type);
        object? value = null;
        foreach (var part in expr.Skip(1))
        {
            value = GetSub(type, value, part, out var next);
            if (value is null && next is null) return new VOQCSsymbol("can't find: " + part);
            type = next!;
        }
        return new VOQCSsymbol(type, value);
    }

    /// <summary>One step: a public field of that name, and only that; a property, a method or a call is no step.</summary>
    public static object? GetSub(Type t, object? o, string identifier, out Type? st)
    {
        st = null;
        if (identifier.Contains('(')) return null;
        var members = t.GetMember(identifier, BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance);
        if (members is not [FieldInfo field]) return null;
        st = field.FieldType;
        return field.GetValue(field.IsStatic ? null : o ?? throw new NullReferenceException($"{identifier} of nothing"));
    }
}

/// <summary>
/// A developer's console statement of one kind: "var name = Type.field.field" binds a name to the value of a static field
/// path of the program's own types. It evaluates no literals, operators or calls.
/// </summary>
public static class VOQCommandorCS
{
    public static class CSrules
    {
        public const string assign = @"(\w+)[\s](\w+\s*)[=](\s*.+)";
    }

    sealed class State
    {
        public readonly Dictionary<string, Regex> s_rules = new() { [CSrules.assign] = new Regex(CSrules.assign) };
        public readonly Dictionary<string, Action<Match>> s_ruleFunc = new() { [CSrules.assign] = RuleAssign };
        public readonly Dictionary<string, VOQCSobj> s_heap = [];
        public Hashtable? s_data;
        public List<string>? s_outputs;
    }

    static State S => Runtime.Shared<State>();

    public static IReadOnlyDictionary<string, VOQCSobj> Heap => S.s_heap;

    /// <summary>Runs one statement; its output lines go to the list under "log" of the table.</summary>
    public static void Parse(string cmd, ref Hashtable data)
    {
        S.s_data = data;
        try
        {
            DoParse(cmd);
        }
        finally
        {
            (S.s_data, S.s_outputs) = (null, null);
        }
    }

    public static void DoParse(string cmd)
    {
        if (cmd == "exit")
        {
            AddLog(">>>>>>>>>>> exit cs");
            return;
        }
        cmd = cmd.Trim();
        foreach (var (pattern, rule) in S.s_rules)
        {
            if (rule.Match(cmd) is not { Success: true } match) continue;
            S.s_ruleFunc[pattern](match);
            return;
        }
    }

    public static void AddLog(string s)
    {
        var state = S;
        if (state.s_data is { } data && data["log"] is List<string> kept) state.s_outputs = kept;
        else if (state.s_data is { } fresh) fresh["log"] = state.s_outputs = [];
        state.s_outputs?.Add(s);
    }

    public static void RuleAssign(Match match)
    {
        var (typeWord, name, expr) = (match.Groups[1].Value, match.Groups[2].Value, match.Groups[3].Value);
        expr = expr.TrimEnd(';');
        EngineLog.Info(">>>>>" + expr);
        var parts = expr.Split('.').Select(part => part.Trim()).ToArray();
        foreach (var part in parts) EngineLog.Info(part);
        AddLog(Assign(typeWord, name, VOQCSreflector.GetSymbol(parts)));
    }

    static string Assign(string typeWord, string name, VOQCSsymbol? symbol)
    {
        if (symbol is null) return "symbol not found";
        if (symbol.HasError) return symbol.ErrorMsg;
        var declared = typeWord.ToLowerInvariant() == "var" ? symbol.tarType : VOQCSreflector.GetSymbolType(typeWord);
        if (declared is null) return "type parse error";
        if ((symbol.tarObj is { } value && value.GetType() != declared) || symbol.tarType != declared) return "type not matching";
        S.s_heap[name] = new VOQCSobj(declared, symbol.tarObj);
        return $"{name} {symbol.tarObj}:{declared.FullName}";
    }
}
