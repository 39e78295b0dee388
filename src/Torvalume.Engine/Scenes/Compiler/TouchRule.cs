using Torvalume.Engine.UI;

namespace Torvalume.Engine.Scenes;

/// <summary>
/// Which images and labels of a level's picture catch touches. A level draws far more decoration than
/// controls, so a look catches touches only when its object, or an object it sits in, carries a control
/// (a button, a hold, a slider or scrollbar, a drag, any component that takes pointer events); anything
/// else lets the finger through to what lies under it. <c>touch: true</c> makes a decoration cover
/// what is under it, <c>touch: false</c> lets a part of a control pass touches on, and an explicit
/// <c>raycast:</c> always wins. The shared screens of a scene keep the engine's own default.
/// </summary>
internal static class TouchRule
{
    private static readonly Type[] Handlers =
    [
        typeof(IPointerDownHandler), typeof(IPointerUpHandler), typeof(IPointerClickHandler),
        typeof(IBeginDragHandler), typeof(IDragHandler), typeof(IEndDragHandler), typeof(IDropHandler),
    ];

    /// <summary>Records an object's own <c>touch:</c>.</summary>
    public static void Declare(SceneNode n, ObjectDefinition d, bool touch, int line)
    {
        if (!d.Components.Any(IsLook))
            throw new ContentException(n.File, line, $"'touch' on '{n.Path}', which has no image or text to touch");
        d.Touch = touch;
    }

    /// <summary>Sets the touch flag of every look that does not set it itself, inside the given level groups.</summary>
    public static void Apply(SceneDraft draft, IReadOnlySet<int> levelGroups)
    {
        var defs = draft.Defs;
        for (var i = 0; i < defs.Length; i++)
        {
            var d = defs[i];
            bool? catches = d.Touch;
            if (catches == null)
            {
                if (!InsideAny(defs, i, levelGroups)) continue;
                catches = InsideControl(defs, i);
            }
            foreach (var cd in d.Components)
            {
                // Labels catch nothing unless asked; the rule itself only ever quiets images.
                if (!IsLook(cd) || (d.Touch == null && cd.Type != typeof(Image))) continue;
                var member = Members.FindExact(cd.Type, nameof(Image.RaycastTarget))!;
                if (cd.Assignments.Any(a => a.Member == member)) continue;
                cd.Assignments.Add(new Assignment { Member = member, Value = new ConstantValue(catches.Value) });
            }
        }
    }

    private static bool IsLook(ComponentDefinition cd) => cd.Type == typeof(Image) || cd.Type == typeof(Label);

    private static bool IsControl(ComponentDefinition cd) =>
        typeof(ValueControl).IsAssignableFrom(cd.Type) || Handlers.Any(h => h.IsAssignableFrom(cd.Type));

    private static bool InsideControl(ObjectDefinition[] defs, int index)
    {
        for (var i = index; i >= 0; i = defs[i].Parent)
            if (defs[i].Components.Any(IsControl)) return true;
        return false;
    }

    private static bool InsideAny(ObjectDefinition[] defs, int index, IReadOnlySet<int> roots)
    {
        for (var i = index; i >= 0; i = defs[i].Parent)
            if (roots.Contains(i)) return true;
        return false;
    }
}
