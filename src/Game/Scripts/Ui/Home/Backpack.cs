namespace Vantorglade.Game;

/// <summary>The grid view.</summary>
public sealed class Backpack : Component
{
    private UiRect rectTransform = null!;
    private SceneObject? content;
    private SceneObject matchItems_transform = null!;

    public void Init()
    {
        content = GetContent();
        rectTransform = Object.Require<UiRect>();
        matchItems_transform = Object.Child("MatchItems");
    }

    /// <summary>The parent of the cells; its child number i is the cell with id i.</summary>
    public SceneObject GetContent() => content ??= Object.Child("BackpackLattices/Content");

    public UiRect GetRectTransform() => rectTransform;

    /// <summary>The parent of the placed pieces.</summary>
    public SceneObject GetMatchItemsTransform() => matchItems_transform;

    public void SetContentConstraintCount(int width) => GetContent().Require<GridLayout>().Columns = width;

    public void ShowItems() => Object.SetActive(true);
}
