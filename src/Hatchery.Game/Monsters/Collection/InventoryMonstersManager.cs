using System.Globalization;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;
using Hatchery.Game.Content.Catalogues;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Monsters.Hatching;

namespace Hatchery.Game.Monsters.Collection;

/// <summary>
/// The monster collection screen: the player's monsters and eggs one at a time, with the model, the
/// stats and up to four ability cards. From it the player pages through the collection, opens an egg,
/// sells a grown monster, learns an ability from a skill book and sells a learned ability back. Every
/// change goes through the game core, which saves the record; every fill rebuilds what is shown from it.
/// </summary>
/// <remarks>
/// A book teaches an ability the monster lacks whenever it holds one. Each sell dialog is bound to the
/// monster (or ability) it was opened for and closes when it sells, and a fill makes the open button usable
/// again after a sale took it away.
/// </remarks>
public sealed class InventoryMonstersManager : Component
{
    public const string LearnedTitle = "Succes";
    public const string LearnedText = "Aprendiste el libro!";
    public const string NoBookText = "You have no skill books to learn!";
    public const string LevelPrefix = "Level ";
    public const string MonsterWord = "Monster";
    public const string AbilityWord = "Hability";
    public const string KindPlaceholder = "@";
    public const string PricePlaceholder = "$";

    /// <summary>The children of an ability card.</summary>
    public const string CardSkill = "Skill";

    /// <inheritdoc cref="CardSkill"/>
    public const string CardTitle = "Title";

    /// <inheritdoc cref="CardSkill"/>
    public const string CardPicture = "Card";

    /// <inheritdoc cref="CardSkill"/>
    public const string CardDescription = "Description";

    /// <summary>How many ability cards are in use.</summary>
    public const int CardSlots = 4;

    /// <summary>The model's breathing: how much it grows and the seconds of one breath in.</summary>
    public const float BreathScale = 1.05f;

    /// <inheritdoc cref="BreathScale"/>
    public const float BreathSeconds = 0.9f;

    /// <summary>How long a newly learned card takes to grow in.</summary>
    public const float CardGrowSeconds = 0.35f;

    /// <summary>Where the shown entry's model is made.</summary>
    public GameObject? spawnMonster;

    /// <summary>The ability card slots (four in use).</summary>
    public GameObject[] spawnHabilitys = [];

    /// <summary>The learn slots, one per card slot, each with a button.</summary>
    public GameObject[] spawnLearns = [];

    public Text? txtAttack;
    public Text? txtHealt;
    public Text? txtSpeed;
    public Text? txtExperience;

    /// <summary>The shown entry's name and its place in the collection ("2 / 5"), when the layout has them.</summary>
    public Text? txtName;

    /// <inheritdoc cref="txtName"/>
    public Text? txtPosition;

    /// <summary>Shown while the collection is empty, when the layout has it.</summary>
    public GameObject? emptyHint;

    /// <summary>"Open" (an egg).</summary>
    public Button? btnAcction;

    /// <summary>"Sell" (a grown monster).</summary>
    public Button? btnSell;

    /// <summary>The opening popup's template.</summary>
    public GameObject? openIventory;

    /// <summary>The sell dialog's template.</summary>
    public GameObject? sellMonsters;

    /// <summary>The model template: a picture that shows the entry's catalogue picture.</summary>
    public GameObject? modelTemplate;

    /// <summary>Where the learning sound plays, and the sound.</summary>
    public AudioSource? audioSource;

    /// <inheritdoc cref="audioSource"/>
    public AudioClip? learnSound;

    /// <summary>Position of the shown entry in the player's monster list.</summary>
    public int index;

    public MonstersItems? monsterSelected;

    /// <summary>The catalogue entry of the shown entry.</summary>
    public MonsterObject? monsterObjectInstance;

    /// <summary>The model made for the shown entry.</summary>
    public GameObject? monstersInstance;

    /// <summary>Position, in the shown monster's abilities, of the one being sold, and its catalogue entry.</summary>
    public int indexHability;

    /// <inheritdoc cref="indexHability"/>
    public MonsterHabilityObject? monsterHabilityObject;

    /// <summary>Pages by <paramref name="postion"/> (+1 or -1): below zero goes to the last entry, past the end to the first.</summary>
    public void NextMonsters(int postion)
    {
        index += postion;
        if (index < 0)
        {
            index = Math.Max(0, (PlayerRecord.Loaded()?.monstersItems.Count ?? 0) - 1);
        }

        CastMonsters();
    }

    /// <summary>Opens the shown egg: the opening popup hatches it, then the collection moves on.</summary>
    public void OnClickOpen()
    {
        if (monsterSelected is not { age: TypeStage.Eggs } egg || monsterObjectInstance is null || openIventory is null)
        {
            return;
        }

        OpenEggPopup(openIventory, [monsterObjectInstance], egg);
    }

    /// <summary>Opens the sell dialog of the shown monster.</summary>
    public void SellMonster()
    {
        OpenSellDialog();
        if (btnAcction is not null)
        {
            btnAcction.Interactable = false;
        }
    }

    /// <summary>Sells the shown monster (see <see cref="OpenSellDialog"/>, whose dialog is bound to it).</summary>
    public void SellConfirm()
    {
        if (monsterSelected is { } monster && monsterObjectInstance is { } catalogue)
        {
            Sell(monster, catalogue);
        }
    }

    /// <summary>Handler of every learn button: the first skill book that teaches a catalogue ability teaches it to the shown monster.</summary>
    public void OnClickLearnHability1()
    {
        if (GameManager.instance is not { IsDestroyed: false } core || PlayerRecord.Loaded() is not { } users || monsterSelected is not { } monster)
        {
            return;
        }

        foreach (var book in users.inventoryItems)
        {
            if (book.typeItems != TypeItems.Hability || book.spawnHabilitys is not { Count: > 0 })
            {
                continue;
            }

            var ability = CheckAndAddHabilityRepeat(book.spawnHabilitys);
            if (CatalogueMatch.Find(core.listMonstersHabilitysDisponse, ability) is null)
            {
                continue;
            }

            core.AddAndRemoveInventoryHabilitys(users.monstersItems.IndexOf(monster), book, ability);
            CastMonsters();
            Learned(monster.habilitys.Count - 1);
            core.OpenMessageManagerInfo(LearnedTitle, LearnedText);
            return;
        }

        core.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, NoBookText);
    }

    /// <summary>
    /// The ability a book teaches the shown monster: one drawn uniformly from those in the book the monster
    /// does not know yet, or from the whole book when it knows them all (or knows none).
    /// </summary>
    public MonstersHabilitys CheckAndAddHabilityRepeat(List<MonstersHabilitys> spawnHabilitys)
    {
        ArgumentNullException.ThrowIfNull(spawnHabilitys);
        var known = monsterSelected?.habilitys ?? [];
        var lacking = 0;
        foreach (var ability in spawnHabilitys)
        {
            if (!Knows(known, ability))
            {
                lacking++;
            }
        }

        if (lacking == 0 || lacking == spawnHabilitys.Count)
        {
            return spawnHabilitys[Random.Range(0, spawnHabilitys.Count)];
        }

        var pick = Random.Range(0, lacking);
        foreach (var ability in spawnHabilitys)
        {
            if (!Knows(known, ability) && pick-- == 0)
            {
                return ability;
            }
        }

        throw new InvalidOperationException("Unreachable: a lacking ability was counted.");
    }

    /// <summary>Handler of ability card <paramref name="position"/>: opens the sell dialog of that ability.</summary>
    public void RemoveHability(int position)
    {
        if (GameManager.instance is not { IsDestroyed: false } core || monsterSelected is not { } monster || (uint)position >= (uint)monster.habilitys.Count)
        {
            return;
        }

        indexHability = position;
        monsterHabilityObject = CatalogueMatch.Find(core.listMonstersHabilitysDisponse, monster.habilitys[position]);
        if (monsterHabilityObject is { } ability)
        {
            OpenSellDialogHability(ability);
        }
    }

    /// <summary>Sells the ability of <see cref="indexHability"/> (its dialog is bound to it).</summary>
    public void SellConfirmHability()
    {
        if (monsterSelected is { } monster && monsterHabilityObject is { } catalogue && (uint)indexHability < (uint)monster.habilitys.Count)
        {
            SellAbility(monster, monster.habilitys[indexHability], catalogue);
        }
    }

    /// <summary>Opens the opening popup from <paramref name="template"/> for <paramref name="egg"/>; when the egg has opened the collection reports the hatch and moves on.</summary>
    public void OpenEggPopup(GameObject template, List<MonsterObject> eggs, MonstersItems egg)
    {
        EggOpening.Open(template, eggs, egg, () =>
        {
            GameManager.instance?.ReportMissionByType(TypeMission.Evolve, 1);
            monsterObjectInstance = null;
            NextMonsters(1);
        });
    }

    /// <summary>The sell dialog of the shown monster: "@" becomes "Monster", "$" its sale price.</summary>
    public void OpenSellDialog()
    {
        if (sellMonsters is null || monsterSelected is not { } monster || monsterObjectInstance is not { } catalogue)
        {
            return;
        }

        SellDialog.Open(sellMonsters, Currency(catalogue.typeEconomy), () => Sell(monster, catalogue),
            (KindPlaceholder, MonsterWord), (PricePlaceholder, catalogue.priceOfSale.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The sell dialog of a learned ability: "@" becomes "Hability", "$" its price.</summary>
    public void OpenSellDialogHability(MonsterHabilityObject monsterHability)
    {
        ArgumentNullException.ThrowIfNull(monsterHability);
        if (sellMonsters is null || monsterSelected is not { } monster || (uint)indexHability >= (uint)monster.habilitys.Count)
        {
            return;
        }

        var learned = monster.habilitys[indexHability];
        SellDialog.Open(sellMonsters, Currency(monsterHability.typeEconomy), () => SellAbility(monster, learned, monsterHability),
            (KindPlaceholder, AbilityWord), (PricePlaceholder, monsterHability.price.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Rebuilds the screen from the record: the entry at <see cref="index"/> (back to the first past the
    /// end), its model, stats, buttons and ability cards. An empty collection shows nothing and binds nothing.
    /// </summary>
    public void CastMonsters()
    {
        if (monstersInstance is not null)
        {
            Destroy(monstersInstance);
            monstersInstance = null;
        }

        var users = PlayerRecord.Loaded();
        var core = GameManager.instance;
        if (users is not { monstersItems.Count: > 0 } || core is null)
        {
            Clear();
            return;
        }

        emptyHint?.SetActive(false);
        var list = users.monstersItems;
        if (index >= list.Count || index < 0)
        {
            index = 0;
        }

        var monster = monsterSelected = list[index];
        monsterObjectInstance = CatalogueMatch.Find(core.listMonstersDisponse, monster);
        ShowModel();
        SetText(txtName, monster.name);
        SetText(txtPosition, (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + list.Count.ToString(CultureInfo.InvariantCulture));
        SetText(txtAttack, monster.currentDamage.ToString(CultureInfo.InvariantCulture));
        SetText(txtExperience, LevelPrefix + monster.currentLevel.ToString(CultureInfo.InvariantCulture));
        SetText(txtHealt, monster.currentHealt.ToString(CultureInfo.InvariantCulture));
        SetText(txtSpeed, monster.currentSpeed.ToString(CultureInfo.InvariantCulture));

        btnSell?.OnClick.RemoveAllListeners();
        btnAcction?.OnClick.RemoveAllListeners();
        foreach (var learn in spawnLearns)
        {
            LearnButton(learn)?.OnClick.RemoveAllListeners();
        }

        var egg = monster.age == TypeStage.Eggs;
        btnAcction?.GameObject.SetActive(egg);
        btnSell?.GameObject.SetActive(!egg);
        if (btnAcction is not null)
        {
            btnAcction.Interactable = true;
            if (egg)
            {
                btnAcction.OnClick.AddListener(OnClickOpen);
            }
        }

        if (!egg)
        {
            btnSell?.OnClick.AddListener(SellMonster);
        }

        ShowAbilities(core, monster, egg);
    }

    protected override void Start()
    {
        CastMonsters();
    }

    private static bool Knows(List<MonstersHabilitys> known, MonstersHabilitys ability)
    {
        foreach (var learned in known)
        {
            if (learned.numberCard == ability.numberCard)
            {
                return true;
            }
        }

        return false;
    }

    private static Button? LearnButton(GameObject learn) => learn.GetComponent<Button>() ?? learn.GetComponentInChildren<Button>();

    /// <summary>Cards of the learned abilities in list order (those the catalogue knows), learn buttons in the other slots; an egg has neither.</summary>
    private void ShowAbilities(GameManager core, MonstersItems monster, bool egg)
    {
        foreach (var card in spawnHabilitys)
        {
            card.SetActive(false);
        }

        if (monster.habilitys.Count == 0 && egg)
        {
            foreach (var learn in spawnLearns)
            {
                learn.SetActive(false);
            }

            return;
        }

        foreach (var learn in spawnLearns)
        {
            learn.SetActive(true);
        }

        for (var i = 0; i < monster.habilitys.Count && i < spawnHabilitys.Length && i < CardSlots; i++)
        {
            if (CatalogueMatch.Find(core.listMonstersHabilitysDisponse, monster.habilitys[i]) is not { } ability)
            {
                continue;
            }

            var card = spawnHabilitys[i];
            card.SetActive(true);
            if (card.Transform.Find(CardPicture)?.GameObject.GetComponent<Image>() is { } face)
            {
                face.Sprite = ability.imageCard;
            }

            if (card.Transform.Find(CardSkill)?.GameObject.GetComponent<Image>() is { } skill)
            {
                skill.Sprite = ability.imageHability;
            }

            SetText(card.Transform.Find(CardTitle)?.GameObject.GetComponent<Text>(), ability.name);
            SetText(card.Transform.Find(CardDescription)?.GameObject.GetComponent<Text>(), ability.description);
            if (i < spawnLearns.Length)
            {
                spawnLearns[i].SetActive(false);
            }
        }

        for (var i = 0; i < spawnLearns.Length && i < CardSlots; i++)
        {
            LearnButton(spawnLearns[i])?.OnClick.AddListener(OnClickLearnHability1);
        }
    }

    /// <summary>The shown entry's model at the spawn point: its catalogue picture, breathing.</summary>
    private void ShowModel()
    {
        if (modelTemplate is null || spawnMonster is null || monsterObjectInstance is not { } catalogue)
        {
            return;
        }

        var model = monstersInstance = Instantiate(modelTemplate, spawnMonster.Transform);
        model.SetActive(true);
        if (model.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = catalogue.imageMonster;
        }

        model.Transform.ScaleTo(BreathScale, BreathSeconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetUpdate(unscaled: true);
    }

    /// <summary>An empty collection: no model, no cards, no buttons.</summary>
    private void Clear()
    {
        monsterSelected = null;
        monsterObjectInstance = null;
        emptyHint?.SetActive(true);
        btnAcction?.GameObject.SetActive(false);
        btnSell?.GameObject.SetActive(false);
        SetText(txtName, "");
        SetText(txtPosition, "");
        foreach (var card in spawnHabilitys)
        {
            card.SetActive(false);
        }

        foreach (var learn in spawnLearns)
        {
            learn.SetActive(false);
        }
    }

    /// <summary>Sells <paramref name="monster"/> once: pays its price, takes it out whatever its stock (a save) and reports one <see cref="TypeMission.SellItems"/> step.</summary>
    private void Sell(MonstersItems monster, MonsterObject catalogue)
    {
        if (GameManager.instance is not { IsDestroyed: false } core)
        {
            return;
        }

        var position = core.users.monstersItems.IndexOf(monster);
        if (position < 0)
        {
            return;
        }

        core.AddBalance(catalogue.priceOfSale, catalogue.typeEconomy);
        core.RemoveInventoryByIndex(position);
        core.ReportMissionByType(TypeMission.SellItems, 1);
        monsterObjectInstance = null;
        NextMonsters(1);
    }

    /// <summary>Sells <paramref name="ability"/> of <paramref name="monster"/> once: it is forgotten (a save), its price paid, one <see cref="TypeMission.SellItems"/> step reported.</summary>
    private void SellAbility(MonstersItems monster, MonstersHabilitys ability, MonsterHabilityObject catalogue)
    {
        if (GameManager.instance is not { IsDestroyed: false } core || !monster.habilitys.Contains(ability))
        {
            return;
        }

        var position = core.users.monstersItems.IndexOf(monster);
        if (position < 0)
        {
            return;
        }

        core.RemoveHabilityInventory(ability, position);
        core.AddBalance(catalogue.price, catalogue.typeEconomy);
        core.ReportMissionByType(TypeMission.SellItems, 1);
        monsterHabilityObject = null;
        CastMonsters();
    }

    /// <summary>A newly learned card grows in with the learning sound.</summary>
    private void Learned(int slot)
    {
        if ((uint)slot < (uint)spawnHabilitys.Length && spawnHabilitys[slot].ActiveSelf)
        {
            var card = spawnHabilitys[slot].Transform;
            card.LocalScale = System.Numerics.Vector3.Zero;
            card.ScaleTo(1f, CardGrowSeconds).SetEase(Ease.OutBack).SetUpdate(unscaled: true);
        }

        if (learnSound is not null)
        {
            audioSource?.PlayOneShot(learnSound);
        }
    }

    private Engine.Graphics.Sprite? Currency(TypeEconomy economy) =>
        GameManager.instance is { } core && (int)economy < core.typeOfEconomyImage.Count ? core.typeOfEconomyImage[(int)economy] : null;

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
