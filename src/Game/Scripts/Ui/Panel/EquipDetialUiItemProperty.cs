/*
 * Writes a stat's localised name and its number into two labels, looked up in Init as well so that
 * it need not wait for OnCreate.
 */
using static System.FormattableString;

namespace Vantorglade.Game;

/// <summary>One stat's name and value in the detail panel.</summary>
public sealed class EquipDetialUiItemProperty : Component
{
    private Label key_TMP = null!;
    private Label value_TMP = null!;

    public void Init(ItemProperty itemProperty)
    {
        InitView();
        key_TMP.Text = LanguageUtils.AutoLanguageByItemPropertyType(itemProperty.itemPropertyType);
        // At most four decimals and no trailing zeros: 1.50 shows as 1.5, 0.123456 as 0.1235.
        value_TMP.Text = Invariant($"{itemProperty.value:0.####}");
    }

    protected override void OnCreate() => InitView();

    private void InitView()
    {
        key_TMP = Object.Require<Label>("Key");
        value_TMP = Object.Require<Label>("Value");
    }
}
