using Hatchery.Data;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Content.Catalogues;

namespace Hatchery.Game.Core;

/// <summary>
/// The display templates of the catalogue's grown monsters: an inactive object named after the monster
/// with its animation and model behaviour, and a child "Body" drawing the monster's picture (placed by
/// its feet). They are kept inside the game core's object, so they survive scene loads.
/// </summary>
public static class MonsterModelTemplates
{
    public const string BodyName = "Body";

    /// <summary>
    /// Gives every grown monster of <paramref name="monsters"/> whose display template is missing (or was
    /// destroyed with an earlier game core object) a new one under <paramref name="parent"/>.
    /// </summary>
    public static void Attach(SceneBuilder builder, GameObject parent, IEnumerable<MonsterObject> monsters)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(monsters);
        foreach (var monster in monsters)
        {
            if (monster.age == TypeStage.Eggs || monster.monsterModel is { IsDestroyed: false })
            {
                continue;
            }

            var model = builder.CreateTemplate(monster.name, parent);
            var body = builder.Create(BodyName, model);
            body.AddComponent<SpriteRenderer>(renderer => renderer.Sprite = monster.imageMonster);
            model.AddComponent<MonsterAnimation>();
            model.AddComponent<MonsterModel>();
            monster.monsterModel = model;
        }
    }
}
