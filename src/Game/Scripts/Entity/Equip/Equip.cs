using System.Globalization;

namespace Vantorglade.Game;

/// <summary>Anything that acts in battle on behalf of a piece: a projectile, an accessory on the hero, a pipe.</summary>
public abstract class Equip : Component
{
    /// <summary>The piece's table row. Enemy bullets have none.</summary>
    public EquipData? equipData;

    /// <summary>Enemy bullets have none.</summary>
    public EquipSkillData? skillData;

    public Actor owner = null!;

    /// <summary>The row's id as text: the source of every stat entry that this piece makes.</summary>
    public string id = "";

    public bool inited;

    protected SceneObject m_transform = null!;

    /// <summary>The row, for the kinds that always have one.</summary>
    protected EquipData Row => equipData!;

    /// <summary>The skill data, for the kinds that always have some.</summary>
    protected EquipSkillData Skills => skillData!;

    /// <summary>Readies the component for a use; its view is set up only before the first.</summary>
    public void Init(Actor owner, EquipData? equipData, EquipSkillData? skillData)
    {
        if (!inited)
            InitView();

        InitData(owner, equipData, skillData);
    }

    public virtual void InitView() => m_transform = Object;

    public virtual void InitData(Actor owner, EquipData? equipData, EquipSkillData? skillData)
    {
        inited = true;
        this.owner = owner;
        this.equipData = equipData;
        this.skillData = skillData;
        if (equipData is not null)
            id = equipData.id.ToString(CultureInfo.InvariantCulture);
    }
}
