using System.Globalization;
using System.Reflection;

namespace Torvalume.Engine.Core;

/// <summary>How a binding gets its argument.</summary>
public enum BindingArgumentKind
{
    /// <summary>The method takes no argument.</summary>
    None,
    /// <summary>A fixed argument written in the scene.</summary>
    Fixed,
    /// <summary>The control's own value (a hold's press state, a slider's value).</summary>
    FromControl,
}

/// <summary>
/// A call bound in a scene: a public method with no argument or one int, float, bool or string
/// argument on a component, or <c>SetActive</c> on an object. Resolved when the scene loads.
/// </summary>
public sealed class Binding
{
    internal Binding(object target, MethodInfo method, BindingArgumentKind kind, object? argument, string text)
    {
        Target = target;
        Method = method;
        ArgumentKind = kind;
        Argument = argument;
        Text = text;
        ParameterType = method.GetParameters() is { Length: 1 } ps ? ps[0].ParameterType : null;
    }

    /// <summary>The component or object called.</summary>
    public object Target { get; }
    /// <summary>The method called.</summary>
    public MethodInfo Method { get; }
    /// <summary>How the argument is supplied.</summary>
    public BindingArgumentKind ArgumentKind { get; }
    /// <summary>The fixed argument, when there is one.</summary>
    public object? Argument { get; }
    /// <summary>The binding as written in the scene ("System_All.Kova_Left_Down").</summary>
    public string Text { get; }
    /// <summary>The type of the single parameter, or null.</summary>
    public Type? ParameterType { get; }

    /// <summary>The component type's name and method ("System_All.Kova_Left_Down"), used by scenario targets.</summary>
    public string MethodKey => (Target is GameObject ? "GameObject" : Target.GetType().Name) + "." + Method.Name;

    /// <summary>The argument as text, for matching scenario targets ("3", "true").</summary>
    public string? ArgumentText => Argument switch
    {
        null => null,
        bool b => b ? "true" : "false",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => Argument.ToString(),
    };

    /// <summary>Calls the method. <paramref name="controlValue"/> is used when the argument comes from the control.</summary>
    public void Invoke(object? controlValue = null)
    {
        var engine = Target switch
        {
            Component c => c.GameObject?.Engine,
            GameObject o => o.Engine,
            _ => null,
        };
        if (Target is Component { Destroyed: true }) return;
        object?[]? args = ArgumentKind switch
        {
            BindingArgumentKind.None => null,
            BindingArgumentKind.Fixed => [Argument],
            _ => [Coerce(controlValue)],
        };
        try
        {
            Method.Invoke(Target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException != null && engine != null)
        {
            engine.ReportException(Target as Component, Text, e.InnerException);
        }
    }

    private object? Coerce(object? value)
    {
        if (ParameterType == null) return null;
        if (value == null) return ParameterType.IsValueType ? Activator.CreateInstance(ParameterType) : "";
        if (ParameterType.IsInstanceOfType(value)) return value;
        return Convert.ChangeType(value, ParameterType, CultureInfo.InvariantCulture);
    }

    /// <inheritdoc />
    public override string ToString() => Text;
}
