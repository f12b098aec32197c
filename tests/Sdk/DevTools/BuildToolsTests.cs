using VOQ.MSBuild;

namespace VOQ.Tests.DevTools;

public sealed class BuildToolsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("project").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    const string Project = """
        <Project ToolsVersion="4.0" xmlns="http://schemas.microsoft.com/developer/msbuild/2003">
          <PropertyGroup>
            <AssemblyName>First</AssemblyName>
            <OutputType>Library</OutputType>
          </PropertyGroup>
          <PropertyGroup>
            <AssemblyName>Second</AssemblyName>
          </PropertyGroup>
          <PropertyGroup Condition=" '$(Configuration)' == 'Debug' Or '$(Configuration)' == 'Release' ">
            <DefineConstants>BOTH</DefineConstants>
          </PropertyGroup>
          <PropertyGroup Condition=" '$(Configuration)' == 'Release' ">
            <Optimize>true</Optimize>
          </PropertyGroup>
          <PropertyGroup Condition=" '$(Platform)' == 'x64' ">
            <Optimize>false</Optimize>
          </PropertyGroup>
          <ItemGroup>
            <Compile Include="A.cs" />
            <Compile />
            <Reference Include="Lib"><HintPath>lib/Lib.dll</HintPath></Reference>
            <Reference Include="Bare" />
          </ItemGroup>
        </Project>
        """;

    string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_project_is_read_with_its_items_and_groups_and_an_analyser_is_added_at_its_end()
    {
        var path = Write("Game.CSPROJ", Project);
        var project = LudraCSProject.Parse(path)!;

        Assert.Equal("Second", project.AssemblyName);
        Assert.Null(project.OutputType);
        Assert.Equal("BOTH", project.PropertyDebug!.DefineConstants);
        Assert.Equal("true", project.PropertyRelease!.Optimize);
        Assert.Equal(["A.cs"], project.CompileItems!.Select(item => item.Path));
        Assert.Equal([("Lib", "lib/Lib.dll"), ("Bare", null)], project.ReferenceItems!.Select(item => (item.Name, item.HintPath)));

        project.AddAnalyzer(new() { Include = "Checks.dll" });
        project.WriteToFile();
        var again = LudraCSProject.Parse(path)!;
        Assert.Equal(["Checks.dll"], again.AnalyzerItems!.Select(item => item.Include));
        Assert.Equal("Second", again.AssemblyName);
        Assert.Equal(2, again.ReferenceItems!.Count);

        Assert.Null(LudraCSProject.Parse(Write("Game.proj", Project)));
        Assert.Null(LudraCSProject.Parse(Path.Combine(folder, "None.csproj")));
    }

    [Fact]
    public void A_broken_project_keeps_what_was_read_before_the_break()
    {
        var path = Write("Broken.csproj", Project.Replace("<Reference Include=\"Bare\" />", "<Reference />"));
        var project = LudraCSProject.Parse(path)!;
        Assert.Null(project.CompileItems);
        Assert.Null(project.AssemblyName);
    }

    [Fact]
    public void A_solution_needs_its_file_its_assets_and_its_game_project()
    {
        var name = Path.GetFileName(folder);
        Assert.Null(LudraSolution.Parse(folder));
        Write(name + ".sln", "Project(\"x\") = \"Game\", \"Game.csproj\"");
        Assert.Null(LudraSolution.Parse(folder));
        Directory.CreateDirectory(Path.Combine(folder, "Assets"));
        Assert.Null(LudraSolution.Parse(folder));
        Write(LudraSolution.GameAssemblyProject, Project);
        var solution = LudraSolution.Parse(folder)!;
        Assert.Equal("Second", solution.GameProject!.AssemblyName);
        Assert.Null(solution.EditorProject);
    }

    [Fact]
    public void A_folder_whose_name_ends_like_the_engines_project_keeps_its_own_projects()
    {
        var cats = Directory.CreateDirectory(Path.Combine(folder, "CatGame")).FullName;
        Directory.CreateDirectory(Path.Combine(cats, "Assets"));
        File.WriteAllText(Path.Combine(cats, "CatGame.sln"), "Project(\"x\") = \"CatGame\", \"CatGame.csproj\"");
        File.WriteAllText(Path.Combine(cats, "CatGame.csproj"), Project.Replace("Second", "Cats"));
        File.WriteAllText(Path.Combine(cats, "CatGame.Editor.csproj"), Project.Replace("Second", "CatsEditor"));

        var solution = LudraSolution.Parse(cats)!;
        Assert.Equal(("Cats", "CatsEditor"), (solution.GameProject!.AssemblyName, solution.EditorProject!.AssemblyName));
        // A path that names the folder through ".." is the same folder.
        Directory.CreateDirectory(Path.Combine(cats, "Assets", "Art"));
        Assert.Equal("Cats", LudraSolution.Parse(Path.Combine(cats, "Assets", "Art", "..", ".."))?.GameProject!.AssemblyName);
    }

    [Fact]
    public void The_animation_tools_rework_their_sprites_once_and_the_path_tool_counts_from_itself()
    {
        using var rig = SdkRig.Started();
        var root = new SceneObject("anim") { LocalPosition = new(5, 0, 1) };
        var sprites = Enumerable.Range(0, 3).Select(order =>
            new SceneObject("part" + order, root).Add(new SpriteRenderer { Order = order })).ToList();
        var trans = root.Add<AnimationTransTool>();
        trans.Execute();
        Assert.Equal([1f, 0.8f, 0.6f], sprites.Select(sprite => sprite.Owner.Position.Z).Select(z => MathF.Round(z, 3)));
        Assert.All(sprites, sprite => Assert.Equal(0, sprite.Order));
        Assert.True(trans.IsDestroyed);

        root.Add<AnimationScaleTool>().Execute();
        Assert.All(sprites, sprite => Assert.True(sprite.IsDestroyed));
        var scaled = root.AllBelow<SpriteRenderer>().ToList();
        Assert.Equal(3, scaled.Count);
        Assert.All(scaled, sprite => Assert.Equal(new System.Numerics.Vector3(2, 2, 1), sprite.Owner.LocalScale));
        Assert.Equal("part0_sprite", scaled[0].Owner.Name);

        var trim = root.Add<TrimPrefab>();
        Assert.Equal("part1/part1_sprite", trim.GetPath(scaled[1].Owner));
        Assert.Equal("", trim.GetPath(root));
    }

    [Fact]
    public void The_folder_list_is_read_once_per_folder_with_forward_slashes()
    {
        using var rig = SdkRig.Started();
        Assert.Empty(RemoveAllEmptyDirectories.ReadOldSetting());
        Directory.CreateDirectory(PathHelper.DataPath);
        File.WriteAllLines(PathHelper.DataPath + "/../EmptyDirectorList.txt", [@"Assets\Art\Old", "Assets/Art/Old", "Assets/Sound"]);
        Assert.Equal(["Assets/Art/Old", "Assets/Sound"], RemoveAllEmptyDirectories.ReadOldSetting());
    }

    [Fact]
    public void Every_provider_names_its_build_configuration()
    {
        var providers = typeof(ISDKInfo).Assembly.GetTypes()
            .Where(type => typeof(ISDKInfo).IsAssignableFrom(type) && type is { IsAbstract: false, IsGenericTypeDefinition: false })
            .Where(type => type.Name.EndsWith("SDKInfo", StringComparison.Ordinal))
            .ToList();
        var configs = providers.ConvertAll(type =>
            Assert.Single(type.GetCustomAttributes(typeof(SDKBuildConfigAttribute), false).Cast<SDKBuildConfigAttribute>()).ConfigPath);
        Assert.All(configs, config => Assert.Matches("^[a-z0-9_]+$", config));
        Assert.Empty(new[]
        {
            "config_lebian", "supplementary_save_image_setting", "msa_android_ids_config", "obbdownloader", "keyboard",
            "app_preference", "apple_ads", "att", "xcrash",
        }.Except(configs));
    }
}
