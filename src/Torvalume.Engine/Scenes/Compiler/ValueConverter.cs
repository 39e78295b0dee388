using Torvalume.Engine.Core;
using YamlDotNet.RepresentationModel;
using static Torvalume.Engine.Scenes.YamlNodes;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// Turns a field's YAML value into the value source that sets it on every build: plain values as
/// constants, object and component references by index, lists element by element, bindings resolved.
/// </summary>
internal sealed class ValueConverter(SceneDraft draft, BindingResolver bindings)
{
    public ValueSource Convert(YamlNode node, Type type, SceneNode from)
    {
        var file = from.File;
        if (type == typeof(GameObject))
            return IsNull(node) ? new ObjectValue(-1) : new ObjectValue(draft.ResolvePath(Scalar(node) ?? throw Values.Bad(node, file, "an object path"), from, node));
        if (typeof(Component).IsAssignableFrom(type))
        {
            if (IsNull(node)) return new ComponentValue(-1, 0);
            var obj = draft.ResolvePath(Scalar(node) ?? throw Values.Bad(node, file, "an object path"), from, node);
            return new ComponentValue(obj, draft.Slot(obj, type, file, node));
        }
        if (type == typeof(List<Binding>))
        {
            var items = node is YamlSequenceNode s ? s.Children.ToList() : [node];
            return new BindingListValue(items.Select(i => bindings.Resolve(Scalar(i) ?? throw Values.Bad(i, file, "a binding"), from, i)).ToArray());
        }
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            if (node is not YamlSequenceNode seq) throw Values.Bad(node, file, $"a list of {element.Name}");
            if (type.IsArray && Values.IsPlain(element) && element != typeof(string))
            {
                var arr = Array.CreateInstance(element, seq.Children.Count);
                for (var i = 0; i < seq.Children.Count; i++) arr.SetValue(Values.Plain(seq.Children[i], element, file), i);
                return new ConstantArrayValue(arr);
            }
            var items = seq.Children.Select(c => (ValueSource?)Convert(c, element, from)).ToArray();
            return new ReferenceArrayValue(element, items, !type.IsArray);
        }
        return new ConstantValue(Values.Plain(node, type, file));
    }
}
