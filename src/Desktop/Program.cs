using System.CommandLine;
using KnockoutSprint.Desktop.Audio;

var directory = new Argument<DirectoryInfo>("directory") { Description = "Folder to write the .wav files into" };
var exportSounds = new Command("export-sounds", "Write every synthesized sound clip as a .wav file") { directory };
exportSounds.SetAction(result => SoundExport.Run(result.GetRequiredValue(directory)));

var root = new RootCommand("Knockout Sprint") { exportSounds };
return root.Parse(args).Invoke();
