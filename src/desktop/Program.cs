using Quenvale;
using Quenvale.Desktop;
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Storage;

var options = LaunchOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"quenvale: {error}");
    return 2;
}
return Desktop.Run(options);

namespace Quenvale.Desktop
{
    /// <summary>The game in a window: the save, the runtime, the frame loop, and sound.</summary>
    internal static class Desktop
    {
        public static int Run(LaunchOptions options)
        {
            void Say(string line) => Console.Error.WriteLine($"quenvale: {line}");

            if (options.Level is { } level)
            {
                try
                {
                    Game.ParseLevel(level);
                }
                catch (FormatException e)
                {
                    Say(e.Message);
                    return 2;
                }
            }

            // Going straight into a level plays on a throwaway save, unless a folder is named.
            var throwaway = options.Level is not null && options.DataFolder is null;
            var folder = throwaway
                ? Path.Combine(Path.GetTempPath(), "quenvale-" + Environment.ProcessId)
                : DataFolder.Resolve(options.DataFolder);
            Directory.CreateDirectory(folder);
            if (!InstanceLock.TryAcquire(folder, out var instanceLock, out var lockMessage))
            {
                Say(lockMessage ?? "another copy of the game is running");
                return 1;
            }

            using (instanceLock)
            {
                using var save = SaveFile.Open(folder, Say);
                string content;
                try
                {
                    content = Game.FindContent();
                }
                catch (DirectoryNotFoundException e)
                {
                    Say(e.Message);
                    return 1;
                }

                // The game is read and built while the window opens: neither needs the other until the first frame.
                // The vector art reader warms up beside both, as the first picture is the first thing drawn.
                _ = Task.Run(SvgArt.WarmUp);
                var language = SystemLanguage();
                var loading = Loaded.Start(() => Load(options, content, save, folder, language, Say));

                DesktopHost host;
                try
                {
                    host = DesktopHost.Open(Path.Combine(content, "shaders"), (level, message) => Say($"{level.ToString().ToLowerInvariant()}: {message}"));
                }
                catch (NoDisplayException e)
                {
                    Loaded.Discard(loading);
                    Console.Error.WriteLine(e.Message);
                    return 1;
                }

                using (host)
                using (var audio = new AudioOut(Say))
                {
                    var loaded = loading.GetAwaiter().GetResult();
                    if (loaded.Failure is { } failure)
                    {
                        Say(failure);
                        return 1;
                    }
                    var runtime = loaded.Runtime!;
                    using (runtime)
                    using (var services = loaded.Services!)
                    {
                        // Built on the loading thread; from here on the game is current on this one, as it steps here.
                        using var current = runtime.Enter();
                        host.Strip = runtime.Device.Strip;
                        var bench = BenchRecorder.FromEnvironment();
                        host.Run((input, steps) =>
                        {
                            bench?.PassBegins();
                            var list = Frame(runtime, host, input, steps, audio, save);
                            // A picture asked for by the game is the one just shown, saved in the data folder.
                            if (runtime.Screen.TakeCapture() is { } capture && !host.SaveScreenshot(Path.Combine(folder, capture))) Say($"the picture {capture} could not be saved");
                            services.Pump();
                            if (bench is not null && bench.PassEnds(list) && bench.Finish()) host.Stop();
                            return list;
                        });
                        save.Flush();
                    }
                }
            }
            if (throwaway) TryDelete(folder);
            return 0;
        }

        /// <summary>The sounds, the runtime with its services, and the launch into the first scene or level.</summary>
        private static Loaded Load(LaunchOptions options, string content, SaveFile save, string folder, string language, Action<string> say)
        {
            var sounds = StandardAssets.LoadSounds(content);
            _ = sounds.RenderAllAsync();
            // The wall clock is read here, at the edge: the game itself takes time only from its runtime.
            var seed = options.Seed != 0 ? options.Seed : (ulong)Environment.TickCount64;
            var runtime = Game.Create(new RuntimeOptions { Seed = seed, IsTest = options.IsTest, Start = DateTimeOffset.Now }, content, sounds, save.Store);
            var services = DesktopServices.Install(runtime, folder);
            runtime.Log.Sink = (level, message) =>
            {
                if (level != LogLevel.Info) say($"{level.ToString().ToLowerInvariant()}: {message}");
            };
            runtime.Device.Language = language;
            try
            {
                Game.Launch(runtime, options.Level);
            }
            catch (ContentException e)
            {
                services.Dispose();
                runtime.Dispose();
                return new Loaded(null, null, e.Message);
            }
            return new Loaded(runtime, services, null);
        }

        /// <summary>A game ready to run, or why it could not start.</summary>
        private sealed record Loaded(Runtime? Runtime, DesktopServices? Services, string? Failure)
        {
            private const int LoaderStack = 8 * 1024 * 1024;

            /// <summary>
            /// Loads on a thread of its own rather than a pooled one: a runtime stays current on the thread that made it,
            /// and a pooled thread would carry it into other work.
            /// </summary>
            public static Task<Loaded> Start(Func<Loaded> load)
            {
                var done = new TaskCompletionSource<Loaded>(TaskCreationOptions.RunContinuationsAsynchronously);
                // Content is built by recursion over the files' trees; the main thread's depth is kept for it.
                var thread = new Thread(() =>
                {
                    try
                    {
                        done.SetResult(load());
                    }
                    catch (Exception e)
                    {
                        done.SetException(e);
                    }
                }, LoaderStack)
                {
                    Name = "game loader",
                    IsBackground = true,
                };
                thread.Start();
                return done.Task;
            }

            /// <summary>Lets go of a game that will not be shown after all.</summary>
            public static void Discard(Task<Loaded> loading)
            {
                try
                {
                    var loaded = loading.GetAwaiter().GetResult();
                    loaded.Services?.Dispose();
                    loaded.Runtime?.Dispose();
                }
                catch (Exception)
                {
                    // There is no window to play in; a game that failed to load as well has nothing more to say.
                }
            }
        }

        private static DrawList Frame(Runtime runtime, DesktopHost host, RawInput input, int steps, AudioOut audio, SaveFile save)
        {
            runtime.Screen.Resize((int)input.ViewSize.X, (int)input.ViewSize.Y);
            if (steps > 0) runtime.Device.Feed(input);
            LogicFrames.Run(runtime, steps, input.Minimized);
            audio.Play(runtime.Audio.Pending);
            runtime.Audio.ClearPending();
            save.Commit();
            // The quit popup's yes ends the game as closing the window would.
            if (runtime.Shared<QuitRequest>().Requested) host.Stop();
            if (save.Notice is { } notice)
            {
                PlayerNotices.Of(runtime).Add(notice.Text);
                save.DismissNotice();
            }
            return runtime.Drawing.List;
        }

        /// <summary>The system's language by its English name ("German"), as a phone reports it; read once, here at the edge.</summary>
        private static string SystemLanguage()
        {
            var culture = System.Globalization.CultureInfo.CurrentUICulture;
            while (!culture.Parent.Equals(System.Globalization.CultureInfo.InvariantCulture) && !culture.IsNeutralCulture) culture = culture.Parent;
            return culture.Equals(System.Globalization.CultureInfo.InvariantCulture) ? "English" : culture.EnglishName;
        }

        private static void TryDelete(string folder)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A throwaway save that cannot be removed is left for the system's temp cleaner.
            }
        }
    }
}
