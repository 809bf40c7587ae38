global using System.Numerics;
global using RumbleTown.Platform.Core;
global using RumbleTown.Platform.Data;
global using RumbleTown.Platform.Hosting;
global using RumbleTown.Platform.UI;
global using Xunit;
