using Hatchery.Engine.Objects;

namespace Hatchery.Game.Minigames.Flow;

/// <summary>The popup templates the scene loader opens by login state: the sign-in popup and the e-mail verification popup.</summary>
public sealed record LoaderPopupTemplates(GameObject? SignIn, GameObject? EmailInfo);
