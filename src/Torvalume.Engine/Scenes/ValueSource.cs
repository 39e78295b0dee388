using Torvalume.Engine.Core;

namespace Torvalume.Engine.Scenes;

/// <summary>How a field's value is produced for one built scene.</summary>
internal abstract class ValueSource
{
    public abstract object? Build(GameObject[] objects, Component[][] components);
}

/// <summary>An immutable constant shared by every build.</summary>
internal sealed class ConstantValue(object? value) : ValueSource
{
    public object? Value { get; } = value;
    public override object? Build(GameObject[] objects, Component[][] components) => Value;
}

/// <summary>An array of constants copied for every build, so one scene cannot change another's.</summary>
internal sealed class ConstantArrayValue(Array value) : ValueSource
{
    public Array Values => value;

    public override object? Build(GameObject[] objects, Component[][] components) => value.Clone();
}

/// <summary>A reference to an object (-1 for none).</summary>
internal sealed class ObjectValue(int index) : ValueSource
{
    public int Index => index;

    public override object? Build(GameObject[] objects, Component[][] components) => index < 0 ? null : objects[index];
}

/// <summary>A reference to a component slot on an object.</summary>
internal sealed class ComponentValue(int obj, int slot) : ValueSource
{
    public int Object => obj;
    public int Slot => slot;

    public override object? Build(GameObject[] objects, Component[][] components) => obj < 0 ? null : components[obj][slot];
}

/// <summary>An array (or list) of references.</summary>
internal sealed class ReferenceArrayValue(Type elementType, ValueSource?[] items, bool asList) : ValueSource
{
    public ValueSource?[] Items { get; } = items;

    public override object? Build(GameObject[] objects, Component[][] components)
    {
        var array = Array.CreateInstance(elementType, Items.Length);
        for (var i = 0; i < Items.Length; i++) array.SetValue(Items[i]?.Build(objects, components), i);
        if (!asList) return array;
        var list = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        foreach (var x in array) list.Add(x);
        return list;
    }
}

/// <summary>A list of bindings.</summary>
internal sealed class BindingListValue(BindingPlan[] items) : ValueSource
{
    public BindingPlan[] Items { get; } = items;

    public override object? Build(GameObject[] objects, Component[][] components)
    {
        var list = new List<Binding>(Items.Length);
        foreach (var b in Items) list.Add(Make(b, objects, components));
        return list;
    }

    public static Binding Make(BindingPlan b, GameObject[] objects, Component[][] components)
    {
        object target = b.ComponentSlot < 0 ? objects[b.Object] : components[b.Object][b.ComponentSlot];
        return new Binding(target, b.Method, b.Kind, b.Argument, b.Text);
    }
}
