using Hatchery.Engine.Audio;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Backend;
using Hatchery.Game.Content;
using Hatchery.Game.UI;

namespace Hatchery.Game.Core;

/// <summary>
/// Makes the long-lived game core object for a scene builder (normally the start scene's): an object named
/// "GameManager" with its music source and the <see cref="GameManager"/> with the catalogues, picture lists,
/// popup templates and the grown monsters' display templates (kept inside the object, so they survive scene
/// loads), home music, pointer picture and services wired; and, when backend clients are given, the backend client object "DataBaseStore" that
/// saves into the game core and refreshes its draw tables. A later scene that calls it again gets copies
/// that destroy themselves.
/// </summary>
public static class GameManagerFactory
{
    public const string ObjectName = "GameManager";
    public const string StoreObjectName = "DataBaseStore";

    /// <summary>The volume of the home music when no music setting is stored.</summary>
    public const float DefaultMusicVolume = 1f;

    /// <summary>The game core's child that plays the interface's sounds.</summary>
    public const string InterfaceSoundsName = "InterfaceSounds";

    public static GameManager Create(SceneBuilder builder, GameCoreSetup setup)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(setup);
        var art = setup.Art;
        var music = setup.Sounds.Music(MusicTheme.Menu);
        var gameObject = builder.Create(ObjectName);
        var shopInfo = InfoPopupTemplates.Info(builder, gameObject, art);
        var networkInfo = InfoPopupTemplates.Network(builder, gameObject, art);
        MonsterModelTemplates.Attach(builder, gameObject, setup.Catalogues.Monsters);
        gameObject.AddComponent<AudioSource>(source =>
        {
            source.Clip = music;
            source.Loop = true;
            source.PlayOnAwake = true;
            source.Volume = GameManager.StoredMusicVolume(setup.Preferences) ?? DefaultMusicVolume;
        });
        var core = gameObject.AddComponent<GameManager>(core =>
        {
            core.listMonstersDisponse = setup.Catalogues.Monsters;
            core.listMonstersHabilitysDisponse = setup.Catalogues.Abilities;
            core.listInventoryDisponse = setup.Catalogues.Items;
            core.imgRewards = [.. art.RewardPictures()];
            core.listImages = [.. art.Avatars()];
            core.typeOfEconomyImage = [.. art.CurrencyPictures()];
            core.imageShop = [.. art.ShopPictures()];
            core.cursorArrow = art.Cursor();
            core.shopInfo = shopInfo;
            core.networkInfo = networkInfo;
            core.musicMenu = music;
            core.auth = setup.Backend?.Auth;
            core.network = setup.Backend?.Reachability;
            core.preferences = setup.Preferences;
        });

        var sounds = builder.Create(InterfaceSoundsName, gameObject);
        sounds.AddComponent<AudioSource>(source => source.PlayOnAwake = false);
        sounds.AddComponent<InterfaceSounds>(s =>
        {
            s.click = setup.Sounds.Effect(SoundEffect.ButtonClick);
            s.popupOpened = setup.Sounds.Effect(SoundEffect.ButtonOver);
            s.reward = setup.Sounds.Effect(SoundEffect.Coin);
            s.gift = setup.Sounds.Effect(SoundEffect.WinFanfare);
        });

        if (setup.Backend is { } backend)
        {
            builder.Create(StoreObjectName).AddComponent<DataBaseStore>(store =>
            {
                store.services = backend;
                store.playerRecords = core;
                store.rewardTables = core.rewardTables;
            });
        }

        return core;
    }
}
