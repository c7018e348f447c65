/*
 * Fills a group instance with its title and one row per property, in list order.
 */
namespace Vantorglade.Game;

/// <summary>A titled group of property rows in the detail panel.</summary>
public sealed class EquipDetialUiItem : Component
{
    private Label title_TMP = null!;
    private SceneObject info_transfrom = null!;

    /// <summary>The template of a row.</summary>
    public required Template EquipDetialUiItemProperty_obj { get; init; }

    /// <summary>
    /// Rows are only appended, so a second call on one instance would add them again.
    /// </summary>
    public void Init(string title, List<ItemProperty> itemProperties)
    {
        // Makes Init independent of whether OnCreate has run yet; a repeated lookup finds the same
        // children.
        InitView();
        title_TMP.Text = title;
        foreach (ItemProperty property in itemProperties)
            EquipDetialUiItemProperty_obj.Instantiate(info_transfrom).Require<EquipDetialUiItemProperty>().Init(property);
    }

    protected override void OnCreate() => InitView();

    private void InitView()
    {
        title_TMP = Object.Child("Title").RequireInChildren<Label>();
        info_transfrom = Object.Child("Info");
    }
}
