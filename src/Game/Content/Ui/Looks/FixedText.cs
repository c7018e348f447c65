namespace Vantorglade.Game.Content;

/// <summary>Keeps a caption that no rule fills in the player's language.</summary>
internal sealed class FixedText(string chinese, string english) : Component
{
    private Label label = null!;

    protected override void OnCreate() => label = Object.RequireInChildren<Label>();

    protected override void OnLateUpdate() => label.Text = LanguageUtils.DoLanguageStr(chinese, english);
}
