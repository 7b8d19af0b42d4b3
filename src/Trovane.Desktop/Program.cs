using Trovane;
using Trovane.Engine.Raylib.Hosting;

return DesktopHost.Run(new TrovaneGame(), args);
