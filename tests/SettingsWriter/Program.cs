using Groundworks.Engine.Settings;

// Writes keys into a settings store as fast as it can, until it is killed:
//   Groundworks.SettingsWriter FOLDER PREFIX
// Each round i stores PREFIX.i = i, then PREFIX.last = i, and only then prints i, so every
// number printed is a write the store has reported done.
if (args.Length != 2)
{
    Console.Error.WriteLine("Usage: Groundworks.SettingsWriter FOLDER PREFIX");
    return 2;
}
var store = new SettingsStore(args[0]);
string prefix = args[1];
for (int i = 0; ; i++)
{
    store.SetInt($"{prefix}.{i}", i);
    store.SetInt($"{prefix}.last", i);
    if (!store.isPersisting) return 1;
    Console.WriteLine(i);
}
