global using RL = Raylib_cs.Raylib;
global using Rlgl = Raylib_cs.Rlgl;
global using RColor = Raylib_cs.Color;
global using RMesh = Raylib_cs.Mesh;
global using RTexture = Raylib_cs.Texture2D;
global using RRect = Raylib_cs.Rectangle;
