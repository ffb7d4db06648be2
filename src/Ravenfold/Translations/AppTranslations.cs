using System.Resources;
using Ravenfold.Engine.Localization;

namespace Ravenfold.Translations;

/// <summary>The app's one string table, "Translations": English in the app assembly, the other languages in satellites.</summary>
public static class AppTranslations
{
    public const string TableName = "Translations";

    public static IStringTable Create() =>
        new ResourceStringTable(TableName, new ResourceManager("Ravenfold.Translations.Translations", typeof(AppTranslations).Assembly));
}
