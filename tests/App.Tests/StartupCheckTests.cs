using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.App.Tests;

/// <summary>The decisions the app makes before the game opens, on real folders, files and an in-memory backend.</summary>
public sealed class StartupCheckTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("startup-check-").FullName;
    readonly List<IDisposable> owned = [];

    string In(string name) => Path.Combine(root, name);

    /// <summary>A language table with the texts of the start-up failures in English and, for one key, Korean.</summary>
    StartupTexts Texts()
    {
        var tables = In("tables");
        Directory.CreateDirectory(Path.Combine(tables, "English"));
        var english = new JsonObject
        {
            ["Startup_DataFolderUnusable"] = "folder {0}: {1}",
            ["Startup_SettingsUnreadable"] = "settings {0}: {1}",
            ["Startup_GuestIdLost"] = "guest lost in {0}",
            ["Startup_GuestIdMissing"] = "guest missing in {0}: {1}, or move {2}",
            ["Startup_DatabaseDamaged"] = "database kept as {0}",
            ["Startup_DatabaseNewer"] = "database newer {0}",
            ["Startup_DatabaseUnusable"] = "database {0}: {1}",
            ["Startup_Close"] = "close",
        };
        var korean = new JsonObject { ["Startup_SettingsUnreadable"] = "설정 {0}: {1}" };
        File.WriteAllText(Path.Combine(tables, "English", StartupTexts.TableFile),
            new JsonObject { ["Data"] = new JsonArray(), ["dic"] = new JsonObject { ["English"] = english, ["Korean"] = korean } }.ToJsonString());
        return StartupTexts.Load(tables);
    }

    public static TheoryData<string, string[], string> Contents => new()
    {
        { "whole", ["fonts", "backend", "tables/English/LanguagePackAsset.json"], "" },
        { "no fonts", ["backend", "tables/English/LanguagePackAsset.json"], "fonts/" },
        { "no seed", ["fonts", "tables/English/LanguagePackAsset.json"], "backend/" },
        { "no tables", ["fonts", "backend"], "tables/" },
        { "tables without texts", ["fonts", "backend", "tables/English/"], "tables/English/LanguagePackAsset.json" },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void Content_names_the_part_that_is_missing(string layout, string[] present, string missing)
    {
        var content = In("content");
        foreach (var part in present)
        {
            var path = Path.Combine(content, part);
            if (part.EndsWith(".json")) { Directory.CreateDirectory(Path.GetDirectoryName(path)!); File.WriteAllText(path, "{}"); }
            else Directory.CreateDirectory(path);
        }
        var failure = StartupCheck.Content(content);
        if (missing.Length == 0) Assert.True(failure == null, layout);
        else Assert.Contains(missing, failure?.Message ?? $"{layout}: no failure");
    }

    public static TheoryData<string, string?, string> AnimatorFolders => new()
    {
        { "missing", null, "animators/ missing" },
        { "bad state", """{ "name": "Bad", "layers": [ { "name": "Base", "states": [ { "name": "Spin", "clip": "no_such_clip" } ] } ] }""", "animators/bad.json, layer 'Base', state 'Spin'" },
        { "not JSON", "{ name", "animators/bad.json: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(AnimatorFolders))]
    public void A_bad_animator_file_stops_the_start_naming_its_file_and_state(string layout, string? file, string named)
    {
        var content = In("content-" + layout.Replace(' ', '-'));
        Directory.CreateDirectory(content);
        if (file != null)
        {
            Directory.CreateDirectory(Path.Combine(content, "animators"));
            File.WriteAllText(Path.Combine(content, "animators", "bad.json"), file);
        }
        Assert.Contains(named, StartupCheck.Animators(content)?.Message ?? $"{layout}: no failure");
    }

    [Fact]
    public void The_shipped_animators_pass_the_start()
    {
        Assert.Null(StartupCheck.Animators(Path.GetDirectoryName(ContentPaths.Locate(GameAnimators.Folder))!));
    }

    static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A copy of the shipped tables and fonts, damaged one way.</summary>
    string DamagedContent(Action<string> damage)
    {
        var content = In("content");
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedContent, "tables"), "*", SearchOption.AllDirectories)
                     .Concat(Directory.GetFiles(Path.Combine(ShippedContent, "fonts"))))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(ShippedContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        damage(content);
        return content;
    }

    static void Cut(string path, double kept)
    {
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(int)(bytes.Length * kept)]);
    }

    public static TheoryData<string, Action<string>, string> DamagedContents => new()
    {
        { "a table cut short", c => Cut(Path.Combine(c, "tables/Korean/KQ_SUB/potential.json"), 0.6), "The game's content is damaged: tables/Korean/KQ_SUB/potential.json: not valid JSON" },
        { "both languages damaged, read side by side", c =>
            {
                Cut(Path.Combine(c, "tables/Korean/KQ_SUB/potential.json"), 0.6);
                Cut(Path.Combine(c, "tables/English/Separate/setitem.json"), 0.5);
            }, "The game's content is damaged: tables/English/Separate/setitem.json: not valid JSON" },
        { "a separate table cut short", c => Cut(Path.Combine(c, "tables/English/Separate/setitem.json"), 0.5), "The game's content is damaged: tables/English/Separate/setitem.json: not valid JSON" },
        { "a row without a column", c => File.WriteAllText(Path.Combine(c, "tables/English/KQ_SUB/potential.json"),
            """{ "Data": [ { "localname": "potentialData", "potential": 60, "marker": "A", "lvlimit": 60, "competition_limit": 3 }, { "localname": "potentialData", "potential": 70, "marker": "B", "competition_limit": 3 } ] }"""),
            "tables/English/KQ_SUB/potential.json: row 2, column 'lvlimit'" },
        { "a font cut", c => Cut(Path.Combine(c, "fonts", FontLibrary.BoldFile), 0.9), $"The game's content is damaged: fonts/{FontLibrary.BoldFile}: The font is cut short" },
        { "a font cut inside its tables", c => Cut(Path.Combine(c, "fonts", FontLibrary.RegularFile), 0.0001), $"The game's content is damaged: fonts/{FontLibrary.RegularFile}:" },
        { "a font missing", c => File.Delete(Path.Combine(c, "fonts", FontLibrary.RegularFile)), $"The game's content is incomplete: fonts/{FontLibrary.RegularFile} missing" },
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void Damaged_tables_and_fonts_stop_the_start_naming_the_file(string damage, Action<string> damageIt, string named)
    {
        var content = DamagedContent(damageIt);
        var failure = StartupCheck.Tables(content) ?? StartupCheck.Fonts(content);
        Assert.Contains(named, failure?.Message ?? $"{damage}: no failure");
    }

    [Fact]
    public void The_shipped_tables_and_fonts_pass_the_start()
    {
        var read = new Dictionary<string, IdolDataManager>();
        Assert.Null(StartupCheck.Tables(ShippedContent, read));
        Assert.Null(StartupCheck.Fonts(ShippedContent));
        // Every language's tables are handed on, for the game's first load to take, their lookups already built.
        Assert.Equal(["English", "Korean"], read.Keys.Order(StringComparer.Ordinal));
        Assert.All(read.Values, holder => Assert.Equal(holder.idolinfodatas.Data.Count, holder.IdolInfoDatas.Count));
        Assert.All(read.Values, holder => Assert.NotEmpty(holder.IdolInfoDatas));
    }

    [Fact]
    public void Content_that_is_not_there_at_all_says_so()
    {
        var failure = StartupCheck.Content(In("nowhere"));
        Assert.Contains("content folder is missing", failure!.Message);
    }

    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "a file", "settings-file" },
        { "inside a file", "settings-file/data" },
        { "a place no one may write", "/proc/idolagency-data" },
        { "an existing folder no one may write", "/proc" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_is_refused_with_its_name(string kind, string named)
    {
        File.WriteAllText(In("settings-file"), "kept");
        var folder = Path.IsPathRooted(named) ? named : In(named);

        var failure = StartupCheck.DataFolder(folder, Texts(), out var full, out var held);

        Assert.True(failure != null, kind);
        Assert.Null(held);
        Assert.StartsWith($"folder {full}: ", failure.Message);
        Assert.Equal("kept", File.ReadAllText(In("settings-file")));
    }

    [Fact]
    public void A_new_data_folder_is_made_and_an_existing_one_is_left_as_it_was()
    {
        var texts = Texts();
        Assert.Null(StartupCheck.DataFolder(In("new/data"), texts, out var made, out var held));
        Assert.Equal(In("new/data"), made);
        // The lock file is all a start makes.
        Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(made).Select(Path.GetFileName));
        held!.Dispose();

        File.WriteAllText(In("new/data/settings.json"), "{}");
        Assert.Null(StartupCheck.DataFolder(In("new/./data/"), texts, out var again, out var heldAgain));
        heldAgain!.Dispose();
        Assert.Equal([DataFolderLock.FileName, "settings.json"], Directory.GetFileSystemEntries(again).Select(Path.GetFileName).Order());
    }

    HeadlessHost Host(string data)
    {
        var host = new HeadlessHost(dataFolder: data);
        owned.Add(host);
        return host;
    }

    [Fact]
    public void Unreadable_settings_stop_the_start_in_the_players_language_when_it_is_known()
    {
        var data = In("data");
        Directory.CreateDirectory(Path.Combine(data, AppData.SettingsFileName));
        var texts = Texts();
        texts.Language = SystemLanguage.Korean;

        var failure = StartupCheck.Settings(Host(data).Runtime.AppData, texts);

        Assert.Equal($"설정 {Path.Combine(data, AppData.SettingsFileName)}: {"a folder is in its place"}", failure!.Message);
    }

    [Fact]
    public void Readable_settings_choose_the_language_of_the_texts()
    {
        var data = In("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, AppData.SettingsFileName), """{ "strings": { "Language": "Korean" } }""");
        var texts = Texts();

        Assert.Null(StartupCheck.Settings(Host(data).Runtime.AppData, texts));
        Assert.Equal(SystemLanguage.Korean, texts.Language);
        // A text the language lacks comes in English.
        Assert.Equal("folder a: b", texts.Format("Startup_DataFolderUnusable", "a", "b"));
    }

    const string GuestName = "Starlight Agency";
    string? guestPlayer;

    BackendService Backend(bool withGuest)
    {
        var seed = Directory.CreateDirectory(In("seed")).FullName;
        var service = BackendService.CreateInMemory(seed);
        owned.Add(service);
        if (withGuest)
        {
            var login = service.LoginWithCustomId(new LoginWithCustomIdRequest(GuestCustomId, true));
            guestPlayer = login.PlayerId;
            service.UpdateUserTitleDisplayName(login.SessionTicket, new UpdateUserTitleDisplayNameRequest(GuestName));
        }
        return service;
    }

    const string Machine = "this machine";
    const string GuestCustomId = "English-LinuxPlayer-1-2-3";
    const string SealedId = "c2VhbGVkaWQ=";
    const string Whole = """{ "ints": { "LoginMode": 3 }, "strings": { "LocalIDSalt": "c2FsdHNhbHRzYWx0c2FsdA==", "LocalID": "c2VhbGVkaWQ=" } }""";

    /// <summary>The settings text with its id sealed as the vault seals it: the id, and the machine whose key it took.</summary>
    string Sealed(string text, (string Id, string Machine)? id)
    {
        if (id is not (string guestId, string machine) || !text.Contains(SealedId)) return text;
        var sealer = new StoredSettings(In("sealer.json"));
        sealer.SetString(GuestIdVault.SaltSetting, "c2FsdHNhbHRzYWx0c2FsdA==");
        new GuestIdVault(sealer, machine).Write(guestId);
        return text.Replace(SealedId, sealer.GetString(GuestIdVault.IdSetting));
    }

    static readonly (string, string) TheGuest = (GuestCustomId, Machine);
    static readonly (string, string) AnotherGuest = ("English-LinuxPlayer-4-5-6", Machine);
    static readonly (string, string) AnotherMachine = (GuestCustomId, "another machine");

    public static TheoryData<string, string?, (string, string)?, bool, string?> GuestCases => new()
    {
        { "whole settings, the guest's id", Whole, TheGuest, true, null },
        { "damaged after the guest's id", Whole[..^1] + ", \u0000", TheGuest, true, null },
        { "cut inside the id", Whole[..Whole.IndexOf("c2VhbGVk", StringComparison.Ordinal)], TheGuest, true, "lost" },
        { "cut inside the salt", Whole[..Whole.IndexOf("c2FsdHNh", StringComparison.Ordinal)], TheGuest, false, "lost" },
        { "garbage, a guest's account in the backend", "\u0001\u0002garbage", null, true, "lost" },
        { "garbage, no guest in the backend", "\u0001\u0002garbage", null, false, null },
        // Settings that read whole but hold nothing look like a first start; the backend tells them apart.
        { "no settings at all, a guest's account in the backend", null, null, true, "missing" },
        { "no settings at all, a first start", null, null, false, null },
        { "{}, a guest's account in the backend", "{}", null, true, "missing" },
        { "{}, no guest in the backend", "{}", null, false, null },
        { "null, a guest's account in the backend", "null", null, true, "missing" },
        { "null, no guest in the backend", "null", null, false, null },
        { "no strings, a guest's account in the backend", """{ "ints": { "LoginMode": 3 } }""", null, true, "missing" },
        { "no strings, no guest in the backend", """{ "ints": { "LoginMode": 3 } }""", null, false, null },
        { "strings without the id, a guest's account in the backend", """{ "strings": { "Language": "English" } }""", null, true, null },
        // Well-formed settings from elsewhere: their id opens to no account of this backend.
        { "another guest's id, a guest's account in the backend", Whole, AnotherGuest, true, "missing" },
        { "an id sealed on another machine, a guest's account in the backend", Whole, AnotherMachine, true, "missing" },
        { "an id that does not open, a guest's account in the backend", Whole, null, true, "missing" },
        { "damaged after another guest's id, a guest's account in the backend", Whole[..^1] + ", \u0000", AnotherGuest, true, "missing" },
        // A guest whose id was stored but whose account was never made leaves no agency behind.
        { "another guest's id, no guest in the backend", Whole, AnotherGuest, false, null },
    };

    [Theory]
    [MemberData(nameof(GuestCases))]
    public void Settings_that_may_have_lost_the_guest_id_stop_the_start_and_stay_as_they_are(
        string settingsFile, string? text, (string, string)? sealedAs, bool guestInBackend, string? stops)
    {
        var data = Directory.CreateDirectory(In("data")).FullName;
        var path = Path.Combine(data, AppData.SettingsFileName);
        if (text != null) File.WriteAllText(path, text = Sealed(text, sealedAs));
        var texts = Texts();
        var host = Host(data);
        Assert.Null(StartupCheck.Settings(host.Runtime.AppData, texts));

        var failure = StartupCheck.GuestId(host.Runtime.Settings, Backend(guestInBackend), Machine, data, texts);

        var expected = stops switch
        {
            "lost" => $"guest lost in {path}",
            // The account left behind is named, and the folder to move away to start over.
            "missing" => $"guest missing in {path}: \"{GuestName}\" ({guestPlayer}), or move {data}",
            _ => null,
        };
        Assert.True(expected == failure?.Message, $"{settingsFile}: {failure?.Message}");
        Assert.False(host.Runtime.Settings.HasUnsavedChanges, settingsFile);
        if (text != null) Assert.Equal(text, File.ReadAllText(path));
        else Assert.False(File.Exists(path), settingsFile);
        Assert.Empty(Directory.GetFiles(data, "*.damaged-*"));
    }

    [Fact]
    public void A_damaged_database_is_reported_with_where_it_was_kept()
    {
        var folder = Directory.CreateDirectory(In("backend")).FullName;
        File.WriteAllText(Path.Combine(folder, BackendService.DatabaseFileName), "not a database at all, but long enough to look like one" + new string('!', 200));
        var seed = Directory.CreateDirectory(In("seed")).FullName;

        var failure = StartupCheck.Backend(() => BackendService.OpenFile(folder, seed), root, Texts(), out var service);

        Assert.Null(service);
        var kept = Assert.Single(Directory.GetFiles(folder, BackendService.DatabaseFileName + ".damaged-*"));
        Assert.Equal($"database kept as {kept}", failure!.Message);
    }

    [Fact]
    public void A_damaged_seed_on_the_first_start_is_reported_as_damaged_content()
    {
        var seed = Directory.CreateDirectory(In("seed")).FullName;
        File.WriteAllText(Path.Combine(seed, "currencies.json"), "[ { \"Code\": ");

        var failure = StartupCheck.Backend(() => BackendService.OpenFile(In("backend"), seed), root, Texts(), out var service);

        Assert.Null(service);
        Assert.StartsWith("The game's content is damaged", failure!.Message);
    }

    [Fact]
    public void A_database_that_opens_is_handed_over()
    {
        var seed = Directory.CreateDirectory(In("seed")).FullName;
        Assert.Null(StartupCheck.Backend(() => BackendService.OpenFile(In("backend"), seed), root, Texts(), out var service));
        owned.Add(service!);
        // The service handed over is the one on the data folder's file, ready to take a player.
        var login = service!.LoginWithCustomId(new LoginWithCustomIdRequest("handed-over", true));
        Assert.True(login.NewlyCreated);
        Assert.True(File.Exists(Path.Combine(In("backend"), BackendService.DatabaseFileName)));
    }

    [Fact]
    public void Without_tables_the_texts_still_say_what_happened_and_how_to_close()
    {
        var texts = StartupTexts.Load(In("no-tables"));
        Assert.Equal("Startup_DataFolderUnusable: /data / denied", texts.Format("Startup_DataFolderUnusable", "/data", "denied"));
        Assert.Equal("Press any key or click to close.", texts.CloseHint);
        Assert.Equal("close", Texts().CloseHint);
    }

    [Fact]
    public void A_failure_goes_to_the_error_stream_on_one_line()
    {
        Assert.Equal("The database is damaged. It was kept.", new StartupFailure("The database is damaged.\n It was kept.\n").OneLine);
    }

    public void Dispose()
    {
        foreach (var item in Enumerable.Reverse(owned)) item.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
