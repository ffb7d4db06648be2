using Ravenfold.Core;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>One entry's description panel on the description screen.</summary>
public sealed class AddonDescriptionSubScreen
{
    public SceneObject target = null!;
    public ScrollRect contentScrollRect = null!;
    public ModType modType;
    public int modId;
}
