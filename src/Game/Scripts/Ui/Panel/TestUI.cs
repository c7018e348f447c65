/*
 * Reads typed numbers and passes them to the equipment selection, the skill manager or the level
 * manager. Each Show looks the controls up anew and empties the fields; OnStart hangs one handler
 * on each test button. A handler first checks whether a battle runs and returns silently in the
 * wrong state, then reads its fields and either acts or shows the refusal.
 */
using System.Globalization;

namespace Vantorglade.Game;

/// <summary>The tester's panel: pieces and levels at home, skills in battle.</summary>
public sealed class TestUI : PanelUiParent
{
    private const int MaxPieces = 99;

    private InputField equipmentTest_InputField_1 = null!;
    private InputField equipmentTest_InputField_2 = null!;
    private Button equipmentTest_Bt = null!;
    private InputField skillsTest_InputField_1 = null!;
    private InputField skillsTest_InputField_2 = null!;
    private Button skillsTest_Bt = null!;
    private InputField levelTest_InputField_1 = null!;
    private Button levelTest_Bt = null!;

    public void Show()
    {
        BaseShow();
        // Runs in Show and not in OnCreate, so InitEvent relies on OnStart coming after this line;
        // before it the button fields are still null.
        InitView();
        InitData();
        ReStartEventOnBgClick();
    }

    protected override void OnStart()
    {
        base.OnStart();
        InitEvent();
    }

    /// <summary>What is not a whole number reads as 0; one that is too large, as the largest there is.</summary>
    private static int Read(InputField field) =>
        BigInteger.TryParse(field.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out BigInteger number)
            ? int.CreateSaturating(number)
            : 0;

    private static void Refuse() => UiMgr.Instance.PanelUI.tipsDiaLog.AboveShow("Tips", "请输入正确编号", null, null);

    private void InitView()
    {
        SceneObject main = Object.Child("Main");
        equipmentTest_InputField_1 = main.Require<InputField>("装备测试/Main/InputField (TMP)1");
        equipmentTest_InputField_2 = main.Require<InputField>("装备测试/Main/InputField (TMP)2");
        equipmentTest_Bt = main.Require<Button>("装备测试/Main/Button");
        skillsTest_InputField_1 = main.Require<InputField>("技能测试/Main/InputField (TMP)1");
        skillsTest_InputField_2 = main.Require<InputField>("技能测试/Main/InputField (TMP)2");
        skillsTest_Bt = main.Require<Button>("技能测试/Main/Button");
        levelTest_InputField_1 = main.Require<InputField>("关卡测试/Main/InputField (TMP)1");
        levelTest_Bt = main.Require<Button>("关卡测试/Main/Button");
    }

    private void InitData()
    {
        // A button tapped with nothing typed therefore reads 0.
        equipmentTest_InputField_1.Text = equipmentTest_InputField_2.Text = "";
        skillsTest_InputField_1.Text = skillsTest_InputField_2.Text = "";
        levelTest_InputField_1.Text = "";
    }

    private void InitEvent()
    {
        equipmentTest_Bt.Clicked += OnEquipmentTestg_Bt;
        skillsTest_Bt.Clicked += OnSkillsTest_Bt;
        levelTest_Bt.Clicked += OnLevelTest_Bt;
    }

    /// <summary>Offers pieces of an equipment row, or random lattice pieces for id 0.</summary>
    private void OnEquipmentTestg_Bt()
    {
        if (GameMgr.Instance.isBattle)
            return;

        int id = Read(equipmentTest_InputField_1);
        // The test for 0 comes first, so a request for random pieces is not refused for want of a
        // row.
        if (id != 0 && ItemMgr.Instance.GetEquipDataById(id) is null)
        {
            Refuse();
            return;
        }

        // Only the top is limited: 250 gives 99, and 99999999999 is first read as 2147483647 and
        // then gives 99 too. Text that is no number gives 0.
        UiMgr.Instance.homeUI.bottomUI.equipItemSelect.OnDiyEquipItemSelect(
            id, Math.Min(Read(equipmentTest_InputField_2), MaxPieces));
        Hide();
    }

    private void OnSkillsTest_Bt()
    {
        if (!GameMgr.Instance.isBattle)
            return;

        // Id 0 gets no special treatment here. The skill id goes on as read, and the panel stays
        // open, so several skills can be given in a row.
        if (ItemMgr.Instance.GetEquipDataById(Read(skillsTest_InputField_1)) is EquipData row)
            SkillMgr.Instance.SelectSkill(row.itemName, Read(skillsTest_InputField_2));
        else
            Refuse();
    }

    private void OnLevelTest_Bt()
    {
        if (GameMgr.Instance.isBattle)
            return;

        int levelId = Read(levelTest_InputField_1);
        // Unreadable text also reads as 0, so one test refuses both; any other number goes to
        // LevelMgr as it is.
        if (levelId != 0)
            LevelMgr.Instance.UpdateLevelInfo(levelId);
        else
            Refuse();
    }
}
