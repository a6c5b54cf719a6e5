using Groundworks.Engine.Localization;
using Groundworks.Engine.Settings;
using Groundworks.Game.Shell;

// A process the settings tests start, watch and kill:
//   Groundworks.SettingsWriter FOLDER PREFIX       writes keys as fast as it can until killed
//   Groundworks.SettingsWriter FOLDER --language   presses the language button until killed
//   Groundworks.SettingsWriter FOLDER --probe KEY  opens the store, reports KEY, writes KEY + 1
// A loop prints a round's number only once its writes are reported done, so every number
// printed is a write the store has made durable.
if (args.Length < 2)
{
    Console.Error.WriteLine("Usage: Groundworks.SettingsWriter FOLDER (PREFIX | --language | --probe KEY)");
    return 2;
}
var store = new SettingsStore(args[0]);
switch (args[1])
{
    case "--probe" when args.Length == 3:
        string key = args[2];
        int value = store.GetInt(key);
        Console.WriteLine($"{key}={value}");
        store.SetInt(key, value + 1);
        Console.WriteLine($"persisting={store.isPersisting}");
        return 0;
    case "--language":
        var localization = new LocalizationService(store);
        for (int i = 0; ; i++)
        {
            Progression.ChangeLanguage(store, localization);
            if (!store.isPersisting) return 1;
            Console.WriteLine(i);
        }
    default:
        string prefix = args[1];
        for (int i = 0; ; i++)
        {
            store.SetInt($"{prefix}.{i}", i);
            store.SetInt($"{prefix}.last", i);
            if (!store.isPersisting) return 1;
            Console.WriteLine(i);
        }
}
