using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression;

/// <summary>
/// What the skill wheel shows: every skill, one box each, round and round. Turning the wheel
/// chooses the skill that comes into focus.
/// </summary>
public sealed class SpecialListBank : Behaviour, IListContent
{
    public SkillPropTab? skillPropTab;
    public List<SkillUI> skills = new();
    /// <summary>The circular list on the same object.</summary>
    public ScrollList? list;
    SceneObject? focused;

    protected override void OnEnable()
    {
        if (list == null) return;
        list.FocusChanged += FocusChanged;
        list.Content = this;
        focused = null;
        Select(null, list.FocusedBox);
    }

    protected override void OnDisable()
    {
        if (list != null) list.FocusChanged -= FocusChanged;
    }

    public int GetContentCount() => skills.Count;

    public SkillUI GetListContent(int index) => skills[index];

    /// <summary>The focused box changed: the skill in it is chosen.</summary>
    public void Select(SceneObject? previous, SceneObject? current)
    {
        focused = current;
        if (current?.GetComponent<SkillContentBox>()?.skillUI is { } skill) skillPropTab?.SelectSkill(skill);
    }

    int IListContent.Count => GetContentCount();

    void IListContent.Show(SceneObject box, int index) => box.GetComponent<SkillContentBox>()?.Show(GetListContent(index));

    void FocusChanged(int previousIndex, int index) => Select(focused, list?.FocusedBox);
}
